/*
 * Runs the menu's hero window from opening to pop-out. Show closes a popup that is still open,
 * creates another and gives its card the hero; Fill then reads that hero's template settings and
 * writes the texts. The card holds the hero type used by the lookups and the level used by the
 * upgrade price, so it has to be initialised before either is read. An upgrade changes the stored
 * values in CurrentGame first, then refreshes the card, the panel's cards and the figures shown
 * here.
 */
using System.Globalization;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Menu;

/// <summary>
/// The hero popup: the hero's card, description and stats, an upgrade that spends soft currency and copies, and a
/// deploy button that starts the panel's deploy mode for a hero not yet in the deck.
/// </summary>
public class HeroCardPopup : Component
{
    public const string TemplateName = "HeroCardPopup";
    public const float CloseDuration = 0.2f;
    public const float DimmedAlpha = 0.4f;
    /// <summary>
    /// Compared with a strict less-than: a range of 1.4 reads as melee, 1.5 already as ranged.
    /// </summary>
    public const float MeleeRangeLimit = 1.5f;
    public const string MeleeText = "Melee";
    public const string RangedText = "Ranged";
    public const float PunchAmount = 0.5f;
    public const float PunchDuration = 0.5f;

    // The open card in the current scene.
    private static HeroCardPopup? Active
    {
        get => Scenes.Context?.Get<HeroCardPopup>();
        set => Scenes.Context?.Set(value);
    }

    public HeroCard heroCard = null!;
    /// <summary>
    /// The settings on the hero's template, not a fighter on the field. Fill sets it, and it stays
    /// null when the config has no such hero.
    /// </summary>
    public Hero? hero;
    public Transform insideBgr = null!;
    public Transform frameLevel = null!;
    public Transform frameDamage = null!;
    public Text heroNameText = null!;
    public Text damageValueText = null!;
    public Text attackSpeedValueText = null!;
    public Text attackRangeValueText = null!;
    public Text attackTypeValueText = null!;
    public Text descText = null!;
    public Text upgradeCostText = null!;
    public GameObject deployButton = null!;
    public Button exitButton = null!;
    public CanvasGroup upgradeButton = null!;

    /// <summary>
    /// Set once by Hide and not reset, so a popup on its way out can't be revived. Until it is
    /// destroyed ActivePopup may still return it, while IsActive is already false.
    /// </summary>
    private bool _closing;

    /// <summary>The open popup, or null when none is (a popup destroyed with its scene counts as none).</summary>
    public static HeroCardPopup? ActivePopup =>
        Active is { IsAlive: true } active ? active : null;

    /// <summary>A hero popup is open and not on its way out.</summary>
    public static bool IsActive => ActivePopup is { _closing: false };

    private HeroCardType Type => heroCard != null ? heroCard.heroCardType : HeroCardType.None;

    public static void Show(HeroCardType heroType)
    {
        // Has to come before the new popup is registered, since ActivePopup would then no longer
        // find the old one.
        if (ActivePopup is { } open)
        {
            open.Hide();
        }
        var popup = PopupMotion.Create<HeroCardPopup>(TemplateName);
        if (popup == null)
        {
            return;
        }
        Active = popup;
        // Fill takes the type, cost and needed copies from this card, so Init goes first.
        popup.heroCard.Init(heroType);
        PopupMotion.PopIn(popup.insideBgr);
        popup.Fill();
        // A tap on a shaking card goes to the deck swap instead of opening a popup, so deploy mode
        // ends when a popup opens.
        if (MainMenu.HasInstance && MainMenu.Instance.panelUpgrade != null)
        {
            MainMenu.Instance.panelUpgrade.StopCardsShaking();
        }
    }

    /// <summary>The hero's damage at a card level, compounded per level as in battle.</summary>
    public float CalculateDamage(int _level)
    {
        // Without a template the damage is 0, which Fill still prints, as "0.0 + 0.0".
        if (hero == null)
        {
            return 0f;
        }
        return Hero.DamageAtCardLevel(hero.level1Damage, _level, Increment);
    }

#pragma warning disable IDE1006 // the name the tutorial and the scenes know it by
    /// <summary>The popup's hero is in the stored deck.</summary>
    public bool isDeployed() => CurrentGame.Deck.Contains(Type);
#pragma warning restore IDE1006

    /// <summary>
    /// Spends the cost and copies for the card's current level, then raises the stored level by
    /// one. At stored level 2 it takes 25 currency and 8 copies: with 11 copies, 3 remain, and the
    /// next upgrade asks for 50 and 12. Either shortage returns before anything is changed.
    /// </summary>
    public void UpgradeButtonClicked()
    {
        Sounds.Play(SoundType.Button, 0, false);
        var type = Type;
        var cost = heroCard.GetCostOfUpgrade();
        if (CurrentGame.SoftCurrency < cost)
        {
            return;
        }
        var needed = heroCard.GetNeededCardCount();
        var copies = CurrentGame.GetHeroCards(type);
        if (copies < needed)
        {
            return;
        }
        Sounds.Play(SoundType.UpgradeHero, 0, false);
        CurrentGame.SoftCurrency -= cost;
        CurrentGame.SetHeroCards(type, copies - needed);
        CurrentGame.SetHeroLevel(type, CurrentGame.GetHeroLevel(type) + 1);

        // The card caches its level, so without this ShowUpgradeState would go on showing the
        // price just paid.
        heroCard.Init(type);
        if (MainMenu.HasInstance && MainMenu.Instance.panelUpgrade is { } panel)
        {
            // The badges depend on the shared soft currency, so this purchase can switch off those
            // of other heroes too.
            InitCards(panel.deckTransform);
            InitCards(panel.collectionTransform);
        }

        var damage = CalculateDamage(CurrentGame.GetHeroLevel(type));
        PunchFrames(damage);
        ShowUpgradeState();
        if (MainMenu.HasInstance)
        {
            MainMenu.Instance.CheckUpgradableCards();
        }
    }

    public void DeployButtonClicked()
    {
        var type = Type;
        Hide();
        if (MainMenu.HasInstance && MainMenu.Instance.panelUpgrade != null)
        {
            MainMenu.Instance.panelUpgrade.PickHeroCard(type);
        }
    }

    public void Hide()
    {
        if (_closing)
        {
            return;
        }
        _closing = true;
        Sounds.Play(SoundType.Button, 0, false);
        PopupMotion.PopOutAndDestroy(insideBgr, GameObject, CloseDuration);
    }

    /// <summary>
    /// Read from the config at each use; with no config it is 0, and the green bonus reads 0.0.
    /// </summary>
    private static float Increment => MainMenu.GameConfig?.damageIncrementEachLevel ?? 0f;

    private void Fill()
    {
        var type = Type;
        SetText(heroNameText, type.ToString());
        var template = MainMenu.GameConfig?.GetHero(type, 1)?.heroPrefab;
        // Must precede the damage text below, because CalculateDamage returns 0 while hero is
        // null.
        hero = template?.Settings<Hero>();
        SetText(attackTypeValueText, HeroTexts.AttackType(type));
        SetText(descText, HeroTexts.Description(type));
        SetText(damageValueText, DamageText(CalculateDamage(CurrentGame.GetHeroLevel(type))));
        if (hero != null)
        {
            SetText(attackSpeedValueText, hero.attackSpeed.ToString(CultureInfo.InvariantCulture));
            SetText(attackRangeValueText, hero.range < MeleeRangeLimit ? MeleeText : RangedText);
        }
        ShowUpgradeState();
        if (deployButton != null && isDeployed())
        {
            deployButton.SetActive(false);
        }
    }

    /// <summary>The damage, and in green what the next level adds.</summary>
    private static string DamageText(float damage) =>
        damage.ToString("F1", CultureInfo.CurrentCulture) + " <color=#00FF00>+ " +
        (damage * Increment).ToString("F1", CultureInfo.CurrentCulture) + "</color>";

    private void ShowUpgradeState()
    {
        var cost = heroCard.GetCostOfUpgrade();
        SetText(upgradeCostText, cost.ToString(CultureInfo.CurrentCulture));
        if (upgradeButton == null)
        {
            return;
        }
        // The same two conditions UpgradeButtonClicked checks again before spending; lacking
        // either one dims the button and stops it taking taps.
        var affordable = CurrentGame.SoftCurrency >= cost && CurrentGame.GetHeroCards(Type) >= heroCard.GetNeededCardCount();
        upgradeButton.Alpha = affordable ? 1f : DimmedAlpha;
        upgradeButton.Interactable = affordable;
    }

    /// <summary>
    /// Punches the level frame, then the damage frame half a second later, when the first punch has
    /// run out. The new damage text appears as the second punch starts, or at once if there is no
    /// damage frame.
    /// </summary>
    private void PunchFrames(float damage)
    {
        if (frameLevel != null)
        {
            // A second upgrade may come in mid-punch: the running tween is killed and the scale
            // put back to one, or the new punch would start from a stretched frame.
            Tweens.Kill(frameLevel);
            frameLevel.LocalScale = Vector2.One;
            frameLevel.PunchScale(PunchAmount, PunchDuration, 1, 0.1f);
        }
        if (frameDamage != null)
        {
            Tweens.Kill(frameDamage);
            frameDamage.LocalScale = Vector2.One;
            frameDamage.PunchScale(PunchAmount, PunchDuration, 1, 0.1f).SetDelay(PunchDuration)
                .OnStart(() => SetText(damageValueText, DamageText(damage)));
        }
        else
        {
            SetText(damageValueText, DamageText(damage));
        }
    }

    /// <summary>
    /// Re-reads level, copies and badge for the cards directly under a holder; children without a
    /// HeroCard are skipped.
    /// </summary>
    private static void InitCards(Transform? holder)
    {
        if (holder == null)
        {
            return;
        }
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var card = holder.GetChild(i).GameObject.GetComponent<HeroCard>();
            card?.Init(card.heroCardType);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
