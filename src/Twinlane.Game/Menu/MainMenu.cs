using System.Collections;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.Tutorial;

namespace Twinlane.Game.Menu;

/// <summary>The menu scene's controller: the tuning asset for every menu part, the start-up and the upgrade badge.</summary>
public class MainMenu : Component
{
    /// <summary>The tab whose badge tells that a deck card can be upgraded.</summary>
    public const int HeroCardsTab = 2;

    public const float StartDelay = 0.5f;

    /// <summary>The current scene's menu controller (null outside the menu).</summary>
    public static MainMenu Instance
    {
        get => Scenes.Context?.Get<MainMenu>()!;
        set => Scenes.Context?.Set(value);
    }

    public GameConfig _gameConfig = null!;
    public PanelUpgrade panelUpgrade = null!;
    public PanelBattle panelBattle = null!;

    private static readonly WaitForSeconds StartWait = new(StartDelay);

    /// <summary>A live controller of the running host; one destroyed with its scene, or left by another host, counts as unset.</summary>
    public static bool HasInstance => Instance is { IsAlive: true };

    /// <summary>The live menu's tuning asset, or null outside the menu.</summary>
    public static GameConfig? GameConfig => HasInstance ? Instance._gameConfig : null;

    protected override void Awake()
    {
        if (!HasInstance)
        {
            Instance = this;
        }
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        // a battle left at double speed must not speed up the menu's tweens
        Time.TimeScale = 1f;
        var deck = CurrentGame.Deck;
        if (deck.Count == 0)
        {
            CurrentGame.Deck = new List<HeroCardType>(GameManager.DefaultDeck);
        }
        CurrentGame.RepairDeck(deck);
        yield return StartWait;
        CheckUpgradableCards();
        Sounds.PlayBGM(SoundType.BGMMenu);
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.Digit1))
        {
            FTUE.FtueDone = false;
            FTUE.step = 0;
            Log.Info("The tutorial battle runs again at the next visit of the loader.");
        }
        if (Keyboard.GetKeyDown(Key.Digit2))
        {
            FTUE.FtueDone = true;
            FTUE.step = 2;
            Log.Info("The tutorial counts as done.");
        }
    }

    /// <summary>Redraws every card from the profile and the tab's badge with them, after the profile changed under them.</summary>
    public static void RefreshHeroCards()
    {
        if (!HasInstance || Instance.panelUpgrade is not { } panel)
        {
            return;
        }
        foreach (var card in panel.collectionCards)
        {
            card.Init(card.heroCardType);
        }
        Instance.CheckUpgradableCards();
    }

    /// <summary>Lights the hero tab's badge while a card of the deck (not the collection) can be upgraded.</summary>
    public void CheckUpgradableCards()
    {
        if (!MenuManager.HasInstance || MenuManager.instance.buttons.Length <= HeroCardsTab)
        {
            return;
        }
        var badge = MenuManager.instance.buttons[HeroCardsTab];
        var deck = panelUpgrade != null ? panelUpgrade.deckTransform : null;
        if (deck != null)
        {
            for (var i = 0; i < deck.ChildCount; i++)
            {
                var card = deck.GetChild(i).GameObject.GetComponent<HeroCard>();
                if (card != null && card.IsUpgradable())
                {
                    badge.ShowNotification();
                    return;
                }
            }
        }
        badge.HideNotification();
    }
}
