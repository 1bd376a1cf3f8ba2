namespace Twinlane.Engine.Tests.Support;

/// <summary>Tests that switch a setting the whole process shares run alone, so no test beside them sees it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideSettings
{
    public const string Name = "Process-wide settings";
}
