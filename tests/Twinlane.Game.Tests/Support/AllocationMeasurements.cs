namespace Twinlane.Game.Tests.Support;

/// <summary>
/// Tests that count a frame's allocations run alone: content is shared by every host, and while other tests make
/// it at the same time (clips synthesised in the background, pictures painted under one lock) a first use may wait
/// for it, and waiting allocates.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
