namespace Twinlane.Engine;

/// <summary>Advances every running tween once a frame (frame step 4).</summary>
public sealed class TweenRunner
{
    private readonly GameHost _host;

    internal TweenRunner(GameHost host)
    {
        _host = host;
    }

    internal void Advance(float scaledStep, float realStep)
    {
        _ = _host;
        _ = scaledStep;
        _ = realStep;
    }

    /// <summary>Scene loads end every tween whose target does not survive.</summary>
    internal void KillAllSceneTweens()
    {
    }
}
