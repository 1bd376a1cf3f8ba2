/*
 * Feeds CurrentGame.ChestCurrency to the inherited per-frame check, which counts virtualChest
 * towards it and writes the result to chestText.
 */
namespace Twinlane.Game.AudioFx;

/// <summary>The menu's chest-currency counter.</summary>
public class ChestBar : CurrencyCounter
{
    public Text chestText = null!;
    /// <summary>
    /// Holds fractions during a count; the text shows it cut to a whole number.
    /// </summary>
    public float virtualChest;

    protected override Text? CounterText => chestText;

    protected override float Displayed
    {
        get => virtualChest;
        set => virtualChest = value;
    }

    protected override int SourceValue => CurrentGame.ChestCurrency;
}
