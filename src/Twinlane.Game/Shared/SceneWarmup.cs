namespace Twinlane.Game.Shared;

/// <summary>
/// Makes a scene's pictures ahead while the current scene keeps drawing, so the window never stands still on a load.
/// A host service the desktop adds; without one (headless hosts) scenes load at once, as they always did.
/// </summary>
public sealed class SceneWarmup
{
    private readonly Func<string, Task> _start;
    private Task _running = Task.CompletedTask;

    /// <param name="start">Starts the work for a scene by its name and returns what finishes with it.</param>
    public SceneWarmup(Func<string, Task> start) => _start = start;

    /// <summary>True while anything asked for is still being made.</summary>
    public bool IsBusy => !_running.IsCompleted;

    /// <summary>Starts making what <paramref name="scene"/> shows, beside anything still running.</summary>
    public void Begin(string scene)
    {
        var next = _start(scene);
        _running = _running.IsCompleted ? next : Task.WhenAll(_running, next);
    }
}
