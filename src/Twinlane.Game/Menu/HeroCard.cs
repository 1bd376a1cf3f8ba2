using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Menu;

/// <summary>
/// A hero card of the menu (and the one inside the hero popup): the hero, its level, its copies against the next
/// upgrade's need, and a badge when it can be upgraded. A tap opens the hero popup or, in deploy mode, swaps the
/// card out of the deck.
/// </summary>
public partial class HeroCard : Component
{
    public const string LockedText = "Locked";
    public const float ShakeDegrees = 5f;
    public const float ShakeSpeed = 10f;

    public HeroCardType heroCardType;
    public int level;
    public bool isLocked;
    public int deckIndex = -1;
    public bool isShaking;

    public GameObject levelFrame = null!;
    public GameObject? notification;
    public Text collectedCardText = null!;
    public Text levelText = null!;
    public Text nameText = null!;
    public Image heroImage = null!;
    public Image barFill = null!;
    public Image cardImage = null!;
    public Picture? lockedCardSprite;
    public Picture? cardSprite;

    protected override void Start() => Init(heroCardType);

    protected override void Update()
    {
        if (isShaking)
        {
            Transform.LocalRotation = ShakeDegrees * MathF.Sin(ShakeSpeed * Time.TimeSinceStart);
        }
    }

    /// <summary>Shows hero <paramref name="_type"/> with its stored level and copies.</summary>
    public void Init(HeroCardType _type)
    {
        heroCardType = _type;
        isLocked = !CurrentGame.UnlockedCards.Contains(_type);
        level = CurrentGame.GetHeroLevel(_type);
        SetText(levelText, (level + 1).ToString(System.Globalization.CultureInfo.CurrentCulture));
        SetText(nameText, _type.ToString());
        var copies = CurrentGame.GetHeroCards(_type);
        if (isLocked)
        {
            ShowLocked();
        }
        else
        {
            ShowUnlocked(copies);
        }
        if (barFill != null)
        {
            barFill.FillAmount = (float)copies / GetNeededCardCount();
        }
        if (heroImage != null)
        {
            heroImage.Picture = HeroPicture(_type);
        }
        if (notification != null)
        {
            notification.SetActive(IsUpgradable());
        }
    }

    public int GetNeededCardCount() => CardUpgrades.NeededCards(level);

    public int GetCostOfUpgrade() => CardUpgrades.Cost(level);

    public bool IsUpgradable() =>
        CurrentGame.GetHeroCards(heroCardType) >= GetNeededCardCount() && CurrentGame.SoftCurrency >= GetCostOfUpgrade();

    public void OnCardClick()
    {
        if (isLocked)
        {
            return;
        }
        if (isShaking)
        {
            if (deckIndex != -1)
            {
                DeployCard(deckIndex);
            }
            Panel?.StopCardsShaking();
            return;
        }
        Sounds.Play(SoundType.Button, 0, false);
        HeroCardPopup.Show(heroCardType);
    }

    /// <summary>On a deck card: takes it out of the deck and puts the panel's card being deployed in its slot.</summary>
    public void DeployCard(int targetDeckIndex)
    {
        var panel = Panel;
        var incoming = panel?.deployingCard;
        // nothing picked, or the pick is already in the deck: a swap would duplicate or lose a hero
        if (panel == null || incoming == null || incoming.deckIndex != -1 || CurrentGame.Deck.Contains(incoming.heroCardType))
        {
            return;
        }
        Sounds.Play(SoundType.MagicAttack, 0, false);
        GameHost.Current.Haptics.Light();

        Transform.SetParent(panel.collectionTransform);
        Transform.SetAsFirstSibling();
        deckIndex = -1;
        CurrentGame.RemoveFromDeck(heroCardType);

        incoming.Transform.SetParent(panel.deckTransform);
        incoming.Transform.SetSiblingIndex(targetDeckIndex);
        incoming.deckIndex = targetDeckIndex;
        CurrentGame.InsertToDeck(targetDeckIndex, incoming.heroCardType);
        CurrentGame.SaveDeck();
        // the badge counts deck cards only, and the deck has just changed
        if (MainMenu.HasInstance)
        {
            MainMenu.Instance.CheckUpgradableCards();
        }
    }

    public void ShakeCard() => isShaking = true;

    public void StopShaking() => isShaking = false;

    /// <summary>Shows the copies against the need, unlocked look; the level text, bar and badge stay as they are.</summary>
    internal void ShowUnlocked(int copies)
    {
        isLocked = false;
        if (levelFrame != null)
        {
            levelFrame.SetActive(true);
        }
        SetText(collectedCardText, copies.ToString(System.Globalization.CultureInfo.CurrentCulture) + "/" +
            GetNeededCardCount().ToString(System.Globalization.CultureInfo.CurrentCulture));
        if (heroImage != null)
        {
            heroImage.Color = Color.White;
        }
        if (cardImage != null && cardSprite != null)
        {
            cardImage.Picture = cardSprite;
        }
    }

    private void ShowLocked()
    {
        if (levelFrame != null)
        {
            levelFrame.SetActive(false);
        }
        SetText(collectedCardText, LockedText);
        if (heroImage != null)
        {
            // the hero shows as a black silhouette
            heroImage.Color = new Color(0f, 0f, 0f, 1f);
        }
        if (cardImage != null && lockedCardSprite != null)
        {
            cardImage.Picture = lockedCardSprite;
        }
    }

    private static PanelUpgrade? Panel => MainMenu.HasInstance ? MainMenu.Instance.panelUpgrade : null;

    private static Picture? HeroPicture(HeroCardType type)
    {
        var record = MainMenu.GameConfig?.GetHero(type, 1);
        return record == null ? null : record.cardSprite ?? record.sprite;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
