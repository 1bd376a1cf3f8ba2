namespace Twinlane.Game.Battle;

/// <summary>The summon flight: arcs from the summon area to a player plot, shrinking away as it lands.</summary>
public class ArcMovement : Component
{
    public int targetPlotIndex;

    /// <summary>Seconds to the plot; the plot waits as long before its hero appears.</summary>
    public const float FlightSeconds = 0.3f;

    /// <summary>The flight lingers a little past its landing so the last frames of the shrink show.</summary>
    public const float LifeSeconds = 0.6f;

    private const float ArcHeight = 1f;
    private const float MidScale = 0.02f;

    protected override void Start()
    {
        Invoke(End, LifeSeconds);
        if (!GameManager.HasInstance)
        {
            return;
        }
        var plots = GameManager.Instance.plotPlayerList;
        if (targetPlotIndex < 0 || targetPlotIndex >= plots.Count)
        {
            return;
        }
        var target = plots[targetPlotIndex].Transform.Position;
        var t = Transform;
        var half = FlightSeconds / 2f;

        Tween.To(t, () => t.Position.X, x => t.Position = new Vector2(x, t.Position.Y), target.X, FlightSeconds)
            .SetEase(Ease.OutSine);
        Tween.To(t, () => t.Position.Y, y => t.Position = new Vector2(t.Position.X, y), target.Y + ArcHeight, half)
            .SetEase(Ease.OutSine)
            .OnComplete(() => Tween.To(t, () => t.Position.Y, y => t.Position = new Vector2(t.Position.X, y), target.Y, half)
                .SetEase(Ease.InSine));
        t.TweenScale(MidScale, half).SetEase(Ease.OutSine)
            .OnComplete(() => t.TweenScale(0f, half).SetEase(Ease.InSine));
    }

    private void End()
    {
        Tweens.Kill(Transform);
        Destroy(GameObject);
    }
}
