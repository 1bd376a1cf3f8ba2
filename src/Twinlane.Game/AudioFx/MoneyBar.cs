namespace Twinlane.Game.AudioFx;

/// <summary>The battle's coin counter: each count gives the number a small punch.</summary>
public class MoneyBar : CurrencyCounter
{
    public Text moneyText = null!;
    public float virtualMoney;

    protected override Text? CounterText => moneyText;

    protected override float Displayed
    {
        get => virtualMoney;
        set => virtualMoney = value;
    }

    protected override int SourceValue => CurrentGame.Money;

    private Tween? _punch;

    // played again for every count rather than made anew
    protected override void OnCountStarted(Text text)
    {
        if (_punch == null)
        {
            _punch = text.Transform.PunchScale(0.3f, 0.3f, 1, 0.1f);
        }
        else
        {
            _punch.Restart();
        }
    }
}
