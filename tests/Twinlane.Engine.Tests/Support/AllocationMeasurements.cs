namespace Twinlane.Engine.Tests.Support;

/// <summary>
/// Tests that count a thread's allocations run alone: with other tests running beside them, a measured stretch
/// now and then picked up a few kilobytes the measured code never asked for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
