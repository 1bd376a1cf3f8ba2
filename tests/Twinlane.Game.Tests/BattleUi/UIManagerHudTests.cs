using System.Numerics;
using System.Reflection;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.BattleUi;

/// <summary>The HUD as the battle scene builds it, driven through its controls.</summary>
public class UIManagerHudTests
{
    private readonly SceneBattle _battle = new(SceneBattleOptions.Quiet);

    private UIManager Hud => _battle.Hud;
    private HeadlessGame Game => _battle.Game;

    private void StartAfterTutorial()
    {
        FTUE.FtueDone = true;
        FTUE.step = 2;
        _battle.StartBattle();
    }

    [Fact]
    public void Every_field_of_the_controller_is_wired_and_the_five_summon_buttons_follow_the_default_deck()
    {
        _battle.Frame();
        Assert.Same(Hud, UIManager.Instance);
        Assert.NotEmpty(Hud.avatarSprites);
        Assert.Contains(Hud.opponentAvatarImage.Picture, Hud.avatarSprites);
        foreach (var field in typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.True(field.GetValue(Hud) != null, $"{field.Name} is not wired");
        }

        Assert.Equal(BattleRules.DefaultDeck, _battle.Buttons.Select(b => b.heroCardType));
        Assert.All(_battle.Buttons, b =>
        {
            Assert.Equal("10", b.costText.Value);
            Assert.True(b.isPlayer);
            Assert.NotNull(b.unitImage);
            Assert.NotNull(b.buttonImage);
            Assert.NotNull(b.canvasGroup);
            Assert.NotNull(b.fillBar);
            Assert.Equal(1, b.GetComponent<Button>()!.OnClick.ListenerCount);
        });
        Assert.NotNull(Hud.GetComponent<Canvas>());
    }

    [Fact]
    public void Every_HUD_picture_is_in_the_art_catalogue()
    {
        // A misspelt name would quietly fall back to a plain shape.
        foreach (var property in typeof(HudPictures).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            Assert.True(property.GetValue(null) != null, $"{property.Name} has no picture");
        }
    }

    [Fact]
    public void The_counters_show_the_battle_purses()
    {
        _battle.Frame();
        CurrentGame.SetMoney(135);
        CurrentGame.Diamond = 3;
        _battle.Seconds(1f);

        Assert.Equal("135", Hud.GetComponentInChildren<MoneyBar>()!.moneyText.Value);
        Assert.Equal("3", Hud.GetComponentInChildren<DiamondBar>()!.diamondText.Value);
    }

    [Fact]
    public void The_chance_panel_starts_closed_on_the_level_0_chances_and_its_button_opens_and_closes_it()
    {
        _battle.Frame();
        // The fixture's row 0 is 60/30/10/0/0/0.
        Assert.Equal(
            ["Lv.1: 60%", "Lv.2: 30%", "Lv.3: 10%", "Lv.4: 0%", "Lv.5: 0%", "Lv.6: 0%"],
            new[] { Hud.upgradeLv1Text, Hud.upgradeLv2Text, Hud.upgradeLv3Text, Hud.upgradeLv4Text, Hud.upgradeLv5Text, Hud.upgradeLv6Text }
                .Select(t => t.Value));
        Assert.False(Hud.upgradeMenu.ActiveSelf);

        // the info button shows with the upgrade button
        Hud.EnableUpgradeButton();
        _battle.Seconds(0.6f);
        Game.Tap(Hud.upgradeInfoButton.GameObject);
        Assert.True(Hud.upgradeMenuIsShown);
        Assert.True(Hud.upgradeMenu.ActiveSelf);

        Game.Tap(Hud.upgradeMenu);
        Assert.False(Hud.upgradeMenuIsShown);
        Assert.Equal(2, _battle.PlaysOf(SoundType.Button));
    }

    [Fact]
    public void The_upgrade_button_buys_every_level_from_0_to_MAX_and_then_stays_grey()
    {
        StartAfterTutorial();
        _battle.Manager.CurrentWave = 2;
        CurrentGame.SetMoney(1190);
        _battle.Seconds(0.6f);
        Assert.Equal(Vector2.One, Hud.upgradeButton.Transform.LocalScale);

        var costs = new List<string>();
        for (var i = 0; i < 14; i++)
        {
            Game.Tap(Hud.upgradeButton.GameObject);
            costs.Add(Hud.upgradeCostText.Value);
        }

        Assert.Equal(14, _battle.Manager.upgradeLevel);
        Assert.Equal(0, CurrentGame.Money);
        Assert.Equal(["30", "40", "50", "60", "70", "80", "90", "100", "110", "120", "130", "140", "150", "MAX"], costs);
        Assert.False(Hud.upgradeButton.Interactable);

        CurrentGame.ChangeMoney(1000);
        Game.Tap(Hud.upgradeButton.GameObject);
        Assert.Equal(14, _battle.Manager.upgradeLevel);
        Assert.Equal(1000, CurrentGame.Money);
        Assert.Equal(14, _battle.PlaysOf(SoundType.Button));
    }

    [Fact]
    public void The_merge_button_is_hidden_until_a_merge_is_possible_and_merging_greys_it()
    {
        StartAfterTutorial();
        Assert.Equal(Vector2.Zero, Hud.mergeButton.Transform.LocalScale);
        Game.Tap(Hud.mergeButton.GameObject);
        Assert.Equal(0, _battle.PlaysOf(SoundType.Button));

        Hud.EnableMergeButton();
        _battle.Seconds(0.6f);
        Assert.Equal(Vector2.One, Hud.mergeButton.Transform.LocalScale);

        Game.Tap(Hud.mergeButton.GameObject);
        Assert.Equal(1, _battle.PlaysOf(SoundType.Button));
        Assert.False(Hud.mergeButton.Interactable);
        Assert.Equal(0.7f, Hud.mergeButton.Alpha);
    }

    [Fact]
    public void The_switches_turn_double_speed_and_autoplay_on_and_off()
    {
        _battle.Frame();

        Game.Tap(Hud.x2Toggle.GameObject);
        Assert.Equal(2f, Time.TimeScale);
        Game.Tap(Hud.aiToggle.GameObject);
        Assert.True(_battle.Autoplay.GameObject.ActiveSelf);

        Game.Tap(Hud.x2Toggle.GameObject);
        Assert.Equal(1f, Time.TimeScale);
        Game.Tap(Hud.aiToggle.GameObject);
        Assert.False(_battle.Autoplay.GameObject.ActiveSelf);
        Assert.Equal(4, _battle.PlaysOf(SoundType.Button));
    }

    [Fact]
    public void The_gamble_button_opens_the_gamble_menu_once_gems_have_shown_it()
    {
        _battle.Frame();
        Assert.False(Hud.gambleMenu.GameObject.ActiveSelf);
        Hud.gambleButton.LocalScale = Vector2.One;

        Game.Tap(Hud.gambleButton.GameObject);

        Assert.True(Hud.gambleMenu.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup()
    {
        PopupTemplates.Register(Game.Host);
        _battle.Frame();

        Game.Tap(Hud.GetComponentInChildren<SettingsButton>()!.GameObject);

        Assert.True(SettingsPopup.HasActivePopup);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_skip_button_is_offered_only_while_the_tutorial_is_unfinished(bool tutorialDone, bool shown)
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { TutorialDone = tutorialDone });

        Assert.Equal(shown, battle.Hud.skipTutorialButton.ActiveSelf);
    }

    [Fact]
    public void The_wave_timers_wait_hidden_over_the_two_lanes()
    {
        _battle.Frame();
        Assert.False(Hud.waveTimerPlayer.ActiveSelf);
        Assert.False(Hud.waveTimerOpponent.ActiveSelf);
        var player = _battle.Game.ScreenPointOf(Hud.waveTimerPlayer);
        var teammate = _battle.Game.ScreenPointOf(Hud.waveTimerOpponent);
        var middle = Screen.GameView.X + (Screen.GameView.Width / 2f);
        Assert.True(player.X < middle && teammate.X > middle, $"{player} {teammate}");
        Assert.Equal(player.Y, teammate.Y, 0.01f);
    }
}
