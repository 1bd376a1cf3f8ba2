/*
 * Checks the main menu from its first drawn picture to leaving for a battle: panels and tabs, deck
 * repair, badge, music, play and settings. Most tests call OpenMenu, which runs past the start-up
 * wait. Those about the start itself load the scene directly and step it by hand, so they can look
 * at the state before and after MainMenu.StartDelay. The stored profile is prepared first, because
 * the deck is filled or repaired on the first frame and the badge is decided during start-up.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

public class MainMenuTests
{
    /// <summary>
    /// The width of one panel. The strip holds the panels side by side, so panel n is in view when
    /// the strip stands at -n * Width.
    /// </summary>
    private const float Width = 1080f;

    private readonly MenuScene _scene = new();

    [Fact]
    public void The_menu_builds_on_the_battle_panel_with_its_controllers_and_the_three_tabs()
    {
        _scene.OpenMenu();

        Assert.Empty(_scene.Errors);
        Assert.Same(_scene.Menu, MainMenu.Instance);
        Assert.Same(_scene.Manager, MenuManager.instance);
        Assert.Same(GameConfigFactory.Shared, MainMenu.GameConfig);
        var manager = _scene.Manager;
        Assert.Equal(3, manager.bottomBarButtonCount);
        Assert.Equal([0, 1, 2], manager.buttons.Select(b => b.buttonIndex));
        // The highlight is the last child of the same bar as the buttons, yet the button count
        // above must stay at 3.
        Assert.Equal(MenuManager.HighlightName, manager.bottomBar.GetChild(manager.bottomBar.ChildCount - 1).GameObject.Name);
        Assert.Equal(1, manager.activePanelIndex);
        // Panel 1 is the battle panel, so the strip starts one width to the left and is three
        // widths wide, 3240.
        Assert.Equal(new Vector2(-Width, 0), manager.mainPanel.AnchoredPosition);
        Assert.Equal(new Vector2(3 * Width, 0), manager.mainPanel.SizeDelta);
        Assert.Equal(manager.buttons[1].Transform.Position, manager.highlight.Position);
        Assert.NotNull(_scene.Menu.panelBattle.buttonPlay);
    }

    [Fact]
    public void The_menus_first_picture_drawn_before_it_starts_shows_no_wrong_numbers_no_white_square_and_no_stray_highlight()
    {
        CurrentGame.BestWave = 14;
        // With waves 3, 5 and 10 claimed and 14 as the best wave, the next reward to show is the
        // one at wave 15.
        CurrentGame.SetWaveRewardClaimed(3, true);
        CurrentGame.SetWaveRewardClaimed(5, true);
        CurrentGame.SetWaveRewardClaimed(10, true);
        _scene.Game.LoadScene(MainMenuScene.Name);

        // No frame has run since the load, so these are the values the scene was built with: empty
        // texts, a transparent image and a highlight scaled to nothing.
        var panel = _scene.Menu.panelBattle;
        Assert.Equal(("", ""), (panel.bestWaveText.Value, panel.nextWaveText.Value));
        Assert.Equal(0f, panel.nextRewardImage.Color.A);
        Assert.Equal(Vector2.Zero, _scene.Manager.highlight.LocalScale);

        _scene.Game.Seconds(MainMenu.StartDelay + 0.1f);
        Assert.Equal(("14", "15"), (panel.bestWaveText.Value, panel.nextWaveText.Value));
        Assert.NotNull(panel.nextRewardImage.Picture);
        Assert.Equal(Color.White, panel.nextRewardImage.Color);
        Assert.Equal(Vector2.One, _scene.Manager.highlight.LocalScale);
        Assert.Equal(_scene.Manager.buttons[1].Transform.Position, _scene.Manager.highlight.Position);
    }

    [Fact]
    public void An_empty_stored_deck_gets_the_starting_deck_on_the_first_frame()
    {
        // MenuScene unlocks the starting heroes but stores no deck, so the menu has to fill it.
        Assert.Empty(CurrentGame.Deck);
        _scene.Game.LoadScene(MainMenuScene.Name);
        _scene.Game.Frame();

        Assert.Equal(MenuScene.StartingHeroes, CurrentGame.Deck);
        Assert.Equal("[1,2,3,4,5]", _scene.Store.GetString("Deck", ""));
    }

    [Fact]
    public void A_damaged_stored_deck_is_repaired_before_the_menu_shows_it()
    {
        // Nine entries with repeats. Keeping the first of each value in order leaves 9, 2, 11, 12,
        // 13, exactly a full deck of five.
        _scene.Store.SetString("Deck", "[9,9,9,2,2,2,11,12,13]");
        _scene.Game.LoadScene(MainMenuScene.Name);
        _scene.Game.Frame();

        Assert.Equal("[9,2,11,12,13]", _scene.Store.GetString("Deck", ""));
        // The repair is reported once, as a warning that names the key.
        Assert.Single(_scene.Game.Host.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Deck\""));
    }

    [Fact]
    public void A_tab_slides_the_strip_by_its_index_times_the_width_over_three_quarters_of_a_second()
    {
        _scene.OpenMenu();
        var manager = _scene.Manager;
        var clicks = _scene.PlaysOf(SoundType.Button);

        _scene.Tap(manager.buttons[2].GameObject);
        Assert.Equal(2, manager.activePanelIndex);
        Assert.Equal(clicks + 1, _scene.PlaysOf(SoundType.Button));
        _scene.Game.Seconds(0.3f);
        var midway = manager.mainPanel.AnchoredPosition.X;
        // Only requires the strip to be strictly between both panels, at least one unit from
        // either end, so the easing curve can change without breaking the test.
        Assert.InRange(midway, -2 * Width + 1f, -Width - 1f);

        // Together with the 0.3 seconds above this makes 0.8, just past the slide's 0.75.
        _scene.Game.Seconds(0.5f);
        Assert.Equal(-2 * Width, manager.mainPanel.AnchoredPosition.X, 0.01f);
        Assert.Equal(manager.buttons[2].Transform.Position.X, manager.highlight.Position.X, 0.01f);
        Assert.Equal(MenuButton.ActiveIconScale, manager.buttons[2].icon.LocalScale.X, 0.01f);
        Assert.Equal(1f, manager.buttons[2].text.LocalScale.X, 0.01f);
        Assert.Equal(1f, manager.buttons[1].icon.LocalScale.X, 0.01f);
        Assert.Equal(0f, manager.buttons[1].text.LocalScale.X, 0.01f);

        _scene.Tap(manager.buttons[0].GameObject);
        _scene.Game.Seconds(0.8f);
        Assert.Equal(0f, manager.mainPanel.AnchoredPosition.X, 0.01f);
        Assert.Equal(0, manager.activePanelIndex);
    }

    [Fact]
    public void An_inactive_tab_ignores_the_tap_without_a_sound()
    {
        _scene.OpenMenu();
        var manager = _scene.Manager;
        manager.buttons[2].isActive = false;
        var clicks = _scene.PlaysOf(SoundType.Button);

        _scene.Tap(manager.buttons[2].GameObject);
        // Waits as long as a full slide would take, so a move that had started wrongly would be
        // visible.
        _scene.Game.Seconds(0.8f);

        Assert.Equal(1, manager.activePanelIndex);
        Assert.Equal(-Width, manager.mainPanel.AnchoredPosition.X);
        Assert.Equal(clicks, _scene.PlaysOf(SoundType.Button));
    }

    /// <summary>
    /// Both heroes are unlocked and can be upgraded; only the Spearman is in the deck, and that
    /// alone decides the badge.
    /// </summary>
    [Theory]
    [InlineData(HeroCardType.Spearman, true)]
    [InlineData(HeroCardType.Frostmancer, false)]
    public void The_hero_tab_badge_lights_only_for_an_upgradable_card_of_the_deck(HeroCardType upgradable, bool lit)
    {
        CurrentGame.AddToUnlockedList(HeroCardType.Frostmancer);
        CurrentGame.SetHeroCards(upgradable, 2);
        CurrentGame.SoftCurrency = 5;

        _scene.OpenMenu();

        // Makes sure the card really is upgradable, otherwise the unlit case would pass for the
        // wrong reason.
        Assert.True(_scene.Card(upgradable).IsUpgradable());
        Assert.Equal(lit, _scene.Manager.buttons[MainMenu.HeroCardsTab].notificationIcon.ActiveSelf);
    }

    [Fact]
    public void The_menu_music_starts_once_the_menu_has_started_and_a_doubled_clock_is_undone()
    {
        // Set after the host is built and before the load, as if a battle had been left at double
        // speed.
        Time.TimeScale = 2f;
        _scene.Game.LoadScene(MainMenuScene.Name);
        _scene.Game.Frame();
        Assert.Equal(1f, Time.TimeScale);
        // The clock is corrected on the first frame, but the music waits for the start delay.
        Assert.False(Sounds.Instance.audioSourceBGM.IsPlaying);

        _scene.Game.Seconds(MainMenu.StartDelay + 0.05f);

        Assert.True(Sounds.Instance.audioSourceBGM.IsPlaying);
        Assert.Same(SoundBank.Clip(SoundType.BGMMenu), Sounds.Instance.audioSourceBGM.Clip);
    }

    [Fact]
    public void Play_counts_the_battle_and_leads_through_the_loader()
    {
        _scene.OpenMenu();
        var horns = _scene.PlaysOf(SoundType.HornMain);

        _scene.Tap(_scene.Menu.panelBattle.buttonPlay.GameObject);

        Assert.Equal(1, CurrentGame.TotalPlayCount);
        // 2 is the loader's number for a battle. The scene opened here is the loader, not the
        // battle itself.
        Assert.Equal(2, Loader.sceneToLoad);
        Assert.Equal(Loader.SceneName, _scene.ActiveScene);
        Assert.Equal(horns + 1, _scene.PlaysOf(SoundType.HornMain));
    }

    [Fact]
    public void The_settings_button_opens_the_settings_without_a_surrender()
    {
        _scene.OpenMenu();
        var button = _scene.Game.Host.World.FindFirst<SettingsButton>()!;

        _scene.Tap(button.GameObject);

        Assert.True(SettingsPopup.HasActivePopup);
        Assert.False(SettingsPopup.ActivePopup!.surrenderArea.ActiveSelf);
        Assert.Equal(_scene.Game.Host.App.Version, SettingsPopup.ActivePopup.versionText.Value);

        // no empty band where the surrender would be: the panel ends just below the version
        _scene.Game.Seconds(0.5f);
        var popup = SettingsPopup.ActivePopup;
        // All edges are compared in world space, where Y grows upwards: the panel's bottom may lie
        // at most 100 below the version text, and the caption's top at most 200 below the
        // vibration switch.
        var panelBottom = Bottom((RectTransform)popup.insideBgr);
        var versionBottom = Bottom(popup.versionText.RectTransform!);
        var captionTop = Top(popup.lowerPart!.Find("VersionCaption")!);
        var switchBottom = Bottom(popup.upperPart!.Find("Vibration")!);
        Assert.InRange(versionBottom - panelBottom, 0f, 100f);
        Assert.InRange(switchBottom - captionTop, 0f, 200f);
    }

    /// <summary>
    /// Takes the rectangle's lower corner through TransformPoint, so elements with different
    /// parents and scales can be compared.
    /// </summary>
    private static float Bottom(Transform t) => t.TransformPoint(((RectTransform)t).LocalRect.Min).Y;

    private static float Top(Transform t) => t.TransformPoint(((RectTransform)t).LocalRect.Max).Y;
}
