namespace Twinlane.Engine;

/// <summary>A tween with nothing to animate: a timer for its callbacks.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(object? target, float seconds)
        : base(target, seconds)
    {
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void Apply(float eased, int loop)
    {
    }
}
