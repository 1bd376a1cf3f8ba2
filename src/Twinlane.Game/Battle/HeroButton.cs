using System.Globalization;
using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Battle;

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

    /// <summary>
    /// Offered on its own while the rules keep every button off (the first battle's lesson): coin changes leave it
    /// enabled until it is pressed or disabled.
    /// </summary>
    public bool holdOpen;

    private const float FillSeconds = 0.1f;
    private Tween? _fill;
    private float _fillFrom;
    private float _fillTo;
    private const float DisabledAlpha = 0.5f;

    public int CostOfTower() => purchaseCount * 10 + 10;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    // Runs after the controller's start sequence (a later execution order), so the deck's type is on the button.
    protected override void Start()
    {
        var hero = GameManager.Live?._gameConfig.GetHero(heroCardType, 1);
        if (unitImage != null && hero != null)
        {
            unitImage.Picture = hero.sprite;
        }
        UpdateFillAmount();
    }

    /// <summary>Enabled only while the coins reach the price and the tutorial has got past its first step, or while held open.</summary>
    public void Refresh()
    {
        if (CurrentGame.Money < CostOfTower() || (TutorialProgress.step <= 0 && !holdOpen))
        {
            ShowDisabled();
        }
        else
        {
            EnableTowerButton();
        }
        UpdateFillAmount();
    }

    public void EnableTowerButton()
    {
        isInteractable = true;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
        }
        if (buttonImage != null)
        {
            buttonImage.Color = Color.White;
        }
    }

    public void DisableTowerButton()
    {
        holdOpen = false;
        ShowDisabled();
    }

    private void ShowDisabled()
    {
        isInteractable = false;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = DisabledAlpha;
        }
        if (buttonImage != null)
        {
            buttonImage.Color = disabledColor;
        }
    }

    /// <summary>Fills the bar towards the price; an affordable button shows no bar. The teammate's buttons have none.</summary>
    public void UpdateFillAmount()
    {
        if (!isPlayer || fillBar == null)
        {
            return;
        }
        var ratio = Math.Clamp(CurrentGame.Money / (float)CostOfTower(), 0f, 1f);
        Tweens.Kill(fillBar);
        _fillTo = ratio;
        // every kill changes the coins: one tween, played again towards the new share, rather than a new one each time
        if (_fill == null)
        {
            _fill = FillTween(fillBar);
        }
        else
        {
            _fill.Restart();
        }
        fillBar.GameObject.SetActive(ratio < 1f);
    }

    private Tween FillTween(Image bar) =>
        Tween.To(bar, static () => 0f, e => bar.FillAmount = Mathx.TweenLerp(_fillFrom, _fillTo, e), 1f, FillSeconds)
            .OnStart(() => _fillFrom = bar.FillAmount);

    /// <summary>The press: summons the button's hero when it can.</summary>
    public void SpawnTowerOnRandomGrid()
    {
        if (!isInteractable || CurrentGame.Money < CostOfTower() || !GameManager.HasInstance || GameManager.IsSnapshotPending)
        {
            return;
        }
        var spawner = GameManager.Instance.heroSpawner;
        // The room test looks at the type only; a rolled level without room still costs the coins.
        if (spawner == null || (spawner.GetEmptyTowerPlot() == null && !spawner.IsThereLessThan3TowerPlotOfThisType(heroCardType)))
        {
            return;
        }
        Sounds.Play(SoundType.Button, 0, false);
        var rarity = SummonedHeroRarity();
        spawner.SpawnTowerOnRandomPlot(heroCardType, rarity, -1);
        // An offer lasts one press; the price paid below re-runs the rules without it.
        holdOpen = false;
        var cost = CostOfTower();
        CurrentGame.ChangeMoney(-cost);
        purchaseCount++;
        Log.Debug($"Summoned a level {rarity} {heroCardType} for {cost} coins; {CurrentGame.Money} left.");
        Refresh();
        if (costText != null)
        {
            costText.Value = CostOfTower().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A level 1 to 6 drawn from the summon chances of the player's upgrade level.</summary>
    public int SummonedHeroRarity()
    {
        if (!GameManager.HasInstance)
        {
            return 1;
        }
        return RollRarity(GameManager.GameConfig.summonProbabilities, GameManager.Instance.upgradeLevel);
    }

    /// <summary>
    /// The first level whose running sum of chances reaches a draw of 1 to 100; level 1 when the row falls short.
    /// The teammate rolls the same way with its own upgrade level.
    /// </summary>
    public static int RollRarity(List<SerializableContainer> chances, int upgradeLevel)
    {
        if (chances.Count == 0)
        {
            return 1;
        }
        var row = chances[Math.Clamp(upgradeLevel, 0, chances.Count - 1)].serializableList;
        var roll = Rng.Range(1, 101);
        var sum = 0;
        for (var level = 1; level <= 6 && level <= row.Count; level++)
        {
            sum += row[level - 1];
            if (sum >= roll)
            {
                return level;
            }
        }
        return 1;
    }
}
