using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

/// <summary>
/// The game's real scenes on the headless host, with a profile past the battle tutorial. <see cref="OpenMenu"/> loads
/// "MainMenu" and runs it past its start-up, so the deck cards are in their holder and the badge is decided.
/// </summary>
public sealed class MenuScene
{
    public static readonly HeroCardType[] StartingHeroes = [.. BattleRules.DefaultDeck];

    public MenuScene(IRandomSource? random = null, bool tutorialDone = true)
    {
        Store = new MemoryPreferenceStore();
        Game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = Store, Random = random });
        Loader.sceneToLoad = 1;
        GameContent.Install(Game.Host);
        FTUE.FtueDone = tutorialDone;
        FTUE.step = tutorialDone ? 2 : 0;
        // past the menu's walkthrough too, which would lock the tabs and the cards these tests press
        FTUE.MenuFtueDone = tutorialDone;
        CurrentGame.UnlockedCards = [.. StartingHeroes];
    }

    public HeadlessGame Game { get; }
    public MemoryPreferenceStore Store { get; }
    public string ActiveScene => Game.Host.Scenes.ActiveScene;
    public List<string> Errors => Game.Host.Errors;

    public MainMenu Menu => Find<MainMenu>();
    public MenuManager Manager => Find<MenuManager>();
    public PanelUpgrade Cards => Menu.panelUpgrade;

    /// <summary>Loads the menu and runs it past the cards panel's and the controller's start-up waits.</summary>
    public void OpenMenu()
    {
        Game.LoadScene(MainMenuScene.Name);
        Game.Seconds(MainMenu.StartDelay + 0.1f);
    }

    /// <summary>Opens the menu and slides to the hero cards, where taps on cards reach them.</summary>
    public void OpenCards()
    {
        OpenMenu();
        Tap(Manager.buttons[MainMenuScene.HeroCardsPanel].GameObject);
        Game.Seconds(MenuManager.SlideDuration + 0.05f);
    }

    public T Find<T>()
        where T : class => Game.Host.World.FindFirst<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public HeroCard Card(HeroCardType type) => Cards.collectionCards.First(c => c.heroCardType == type);

    public List<HeroCardType> DeckCardTypes() =>
        Cards.deckTransform.Children.Select(t => t.GameObject.GetComponent<HeroCard>()!.heroCardType).ToList();

    public void Tap(GameObject target) => Game.Tap(target);

    /// <summary>How often a sound's clip has been played on the headless device.</summary>
    public int PlaysOf(SoundType type)
    {
        var handle = SoundBank.Clip(type).HandleFor(Game.Platform.HeadlessAudio);
        return Game.Platform.HeadlessAudio.Played.Count(p => p.Clip == handle);
    }
}
