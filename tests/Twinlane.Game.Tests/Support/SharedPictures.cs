namespace Twinlane.Game.Tests.Support;

/// <summary>
/// Tests that compare texture handles run alone: games beside them draw the same pictures on their own backends, and
/// each such upload hands a picture another handle.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPictures
{
    public const string Name = "Shared pictures";
}
