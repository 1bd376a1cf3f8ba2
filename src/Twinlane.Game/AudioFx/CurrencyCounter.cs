namespace Twinlane.Game.AudioFx;

/// <summary>
/// A number on a text that counts towards its source value instead of jumping. A change that arrives during a
/// count is picked up when that count ends.
/// </summary>
public abstract class CurrencyCounter : Component
{
    public Tween? tween;

    // one count tween, played again for every count: the battle's coins count after every kill
    private Tween? _count;
    private float _countFrom;
    private float _countTo;
    private int _shownValue;
    private bool _hasShown;

    protected abstract Text? CounterText { get; }

    protected abstract float Displayed { get; set; }

    protected abstract int SourceValue { get; }

    protected virtual float CountDuration => 0.3f;

    /// <summary>Runs when a count begins, after its tween was made.</summary>
    protected virtual void OnCountStarted(Text text)
    {
    }

    /// <summary>Runs every frame after the number was shown.</summary>
    protected virtual void AfterShown(Text text)
    {
    }

    protected override void Update()
    {
        // A count whose tween was stopped from outside would otherwise freeze the counter for good.
        if (tween != null && !tween.IsActive)
        {
            tween = null;
        }
        if (tween == null)
        {
            var source = SourceValue;
            if (Math.Round((double)Displayed, MidpointRounding.ToEven) != source)
            {
                StartCount(source);
            }
        }
        var text = CounterText;
        if (text == null)
        {
            return;
        }
        var shown = (int)Displayed;
        if (!_hasShown || shown != _shownValue)
        {
            _hasShown = true;
            _shownValue = shown;
            text.Value = NumberText.Of(shown);
        }
        AfterShown(text);
    }

    private void StartCount(int source)
    {
        _countTo = source;
        if (_count == null)
        {
            _count = Tween.To(this, static () => 0f, e => Displayed = Mathx.TweenLerp(_countFrom, _countTo, e), 1f, CountDuration)
                .OnStart(() => _countFrom = Displayed)
                .OnComplete(() => tween = null);
        }
        else
        {
            _count.Restart();
        }
        tween = _count;
        var text = CounterText;
        if (text != null)
        {
            OnCountStarted(text);
        }
    }
}
