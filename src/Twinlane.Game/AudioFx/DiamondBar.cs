namespace Twinlane.Game.AudioFx;

/// <summary>The battle's gem counter: a quick count with a big punch, and a pulsing tint from two gems on.</summary>
public class DiamondBar : CurrencyCounter
{
    public Text diamondText = null!;
    public float virtualDiamond;

    protected override Text? CounterText => diamondText;

    protected override float Displayed
    {
        get => virtualDiamond;
        set => virtualDiamond = value;
    }

    protected override int SourceValue => CurrentGame.Diamond;

    protected override float CountDuration => 0.1f;

    protected override void OnCountStarted(Text text)
    {
        // Overlapping punches would each settle on the other's swing; the last one puts the scale right.
        var t = text.Transform;
        t.PunchScale(1f, 0.3f, 1, 0.1f).OnComplete(() => t.LocalScale = Vector2.One);
    }

    protected override void AfterShown(Text text)
    {
        if (CurrentGame.Diamond >= 2)
        {
            var g = 0.49f + 0.25f * (1f + MathF.Sin(4f * Time.TimeSinceStart));
            text.Color = new Color(1f, g, 1f, 1f);
        }
        else
        {
            text.Color = Color.White;
        }
    }
}
