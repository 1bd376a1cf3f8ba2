namespace Twinlane.Game;

/// <summary>A summon button: its hero type, price, enabled look and fill bar towards the next price.</summary>
public class HeroButton : Component
{
    public HeroCardType heroCardType;
    public int purchaseCount;
    public Text costText = null!;
    public Image unitImage = null!;
    public Image buttonImage = null!;
    public CanvasGroup canvasGroup = null!;
    public bool isInteractable;
    public Color disabledColor = new(0.55f, 0.55f, 0.6f);
    public Image fillBar = null!;
    public bool isPlayer = true;

    public int CostOfTower() => purchaseCount * 10 + 10;

    public void Refresh()
    {
    }

    public void EnableTowerButton() => isInteractable = true;

    public void DisableTowerButton() => isInteractable = false;

    public void UpdateFillAmount()
    {
    }

    /// <summary>The press: summons the button's hero when it can.</summary>
    public void SpawnTowerOnRandomGrid()
    {
    }

    public int SummonedHeroRarity() => 1;
}
