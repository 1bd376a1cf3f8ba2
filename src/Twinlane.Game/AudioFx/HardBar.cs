/*
 * Feeds CurrentGame.HardCurrency to the inherited per-frame check, which starts a count whenever
 * the rounded virtualHard differs from it.
 */
namespace Twinlane.Game.AudioFx;

/// <summary>The menu's hard-currency counter.</summary>
public class HardBar : CurrencyCounter
{
    public Text hardText = null!;
    public float virtualHard;

    protected override Text? CounterText => hardText;

    protected override float Displayed
    {
        get => virtualHard;
        set => virtualHard = value;
    }

    protected override int SourceValue => CurrentGame.HardCurrency;
}
