namespace Twinlane.Game.AudioFx;

/// <summary>
/// A price on a button that may read "MAX": then the coin beside it goes, the word takes the room in gold, and the
/// button stays lit though it cannot be pressed, so the last level reads as an achievement rather than a greyed-out
/// price.
/// </summary>
public class PriceTagLook : Component
{
    public const string MaxText = "MAX";

    public Text price = null!;
    public GameObject coin = null!;
    public Vector2 pricePosition;
    public Vector2 priceSize;
    public Vector2 maxPosition;
    public Vector2 maxSize;
    public Color maxColour = new(1f, 0.86f, 0.3f);
    /// <summary>Graphics kept at full colour at the last level, whatever greys the disabled button.</summary>
    public List<Graphic> litAtMax = new();

    private bool _applied;
    private bool _wasMax;

    protected override void LateUpdate()
    {
        if (price == null)
        {
            return;
        }
        var max = price.Value == MaxText;
        if (max)
        {
            // the button greys itself whenever the coins change; at the last level it stays lit
            price.Color = maxColour;
            for (var i = 0; i < litAtMax.Count; i++)
            {
                litAtMax[i].Color = Color.White;
            }
        }
        if (_applied && max == _wasMax)
        {
            return;
        }
        _applied = true;
        _wasMax = max;
        if (coin != null)
        {
            coin.SetActive(!max);
        }
        if (price.RectTransform is { } rect)
        {
            rect.AnchoredPosition = max ? maxPosition : pricePosition;
            rect.SizeDelta = max ? maxSize : priceSize;
        }
    }
}
