/*
 * Supplies the base counter with its text, the soft-currency balance as a whole-number source, and
 * a float field for the displayed amount.
 */
namespace Twinlane.Game.AudioFx;

/// <summary>The menu's soft-currency counter.</summary>
public class SoftBar : CurrencyCounter
{
    public Text softText = null!;
    public float virtualSoft;

    protected override Text? CounterText => softText;

    protected override float Displayed
    {
        get => virtualSoft;
        set => virtualSoft = value;
    }

    protected override int SourceValue => CurrentGame.SoftCurrency;
}
