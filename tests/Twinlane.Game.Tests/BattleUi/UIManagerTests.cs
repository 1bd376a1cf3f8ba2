using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.BattleUi;

public class UIManagerTests
{
    private readonly SceneBattle _battle;

    public UIManagerTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet);
    }

    private UIManager Hud => _battle.Hud;
    private GameManager Manager => _battle.Manager;
    private int ButtonSounds => _battle.PlaysOf(SoundType.Button);

    private void StartAfterTutorial()
    {
        FTUE.FtueDone = true;
        FTUE.step = 2;
        _battle.StartBattle();
    }

    [Fact]
    public void The_first_HUD_keeps_the_instance_and_a_destroyed_one_gives_it_up()
    {
        _battle.Frame();
        var second = GameObject.CreateUi("SecondHud").AddComponent<UIManager>();
        _battle.Frame();
        Assert.Same(Hud, UIManager.Instance);

        GameObject.Destroy(Hud.GameObject);
        _battle.Frame();
        var third = GameObject.CreateUi("ThirdHud").AddComponent<UIManager>();
        Assert.Same(third, UIManager.Instance);
        Assert.NotSame(second, UIManager.Instance);
    }

    [Fact]
    public void The_first_frame_hides_the_three_pop_in_buttons_and_draws_the_avatar()
    {
        var faces = new[] { Pic("A"), Pic("B"), Pic("C") };
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Random = new ScriptedRandom().EnqueueInts(2) });
        battle.Hud.avatarSprites = [.. faces];
        battle.Frame();

        Assert.Equal(Vector2.Zero, battle.Hud.mergeButton.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, battle.Hud.upgradeButton.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, battle.Hud.gambleButton.LocalScale);
        Assert.Same(faces[2], battle.Hud.opponentAvatarImage.Picture);
    }

    [Theory]
    [InlineData(13, 150, 14, 0)] // the last upgrade
    [InlineData(14, 10000, 14, 10000)] // nothing left to buy
    [InlineData(1, 29, 1, 29)] // one coin short
    [InlineData(0, 19, 0, 19)]
    public void An_upgrade_goes_through_only_below_the_top_level_and_with_the_coins(int level, int coins, int levelAfter, int coinsAfter)
    {
        StartAfterTutorial();
        Manager.SetUpgradeLevel(level);
        CurrentGame.SetMoney(coins);

        Hud.UpgradeSummonTower();

        Assert.Equal(levelAfter, Manager.upgradeLevel);
        Assert.Equal(coinsAfter, CurrentGame.Money);
        Assert.Equal(levelAfter > level ? 1 : 0, ButtonSounds);
    }

    [Fact]
    public void The_last_upgrade_reads_MAX_and_further_presses_do_nothing()
    {
        StartAfterTutorial();
        Manager.SetUpgradeLevel(13);
        CurrentGame.SetMoney(150);

        Hud.UpgradeSummonTower();
        CurrentGame.ChangeMoney(500);
        Hud.UpgradeSummonTower();
        Hud.UpgradeSummonTower();

        Assert.Equal(14, Manager.upgradeLevel);
        Assert.Equal("MAX", Hud.upgradeCostText.Value);
        Assert.Equal(500, CurrentGame.Money);
        Assert.Equal(1, ButtonSounds);
        Assert.False(Hud.upgradeButton.Interactable);
    }

    [Fact]
    public void An_upgrade_shows_the_next_cost_and_greys_the_button_when_that_cost_is_out_of_reach()
    {
        StartAfterTutorial();
        Manager.CurrentWave = 2;
        CurrentGame.SetMoney(40);
        Assert.True(Hud.upgradeButton.Interactable);

        Hud.UpgradeSummonTower();

        Assert.Equal("30", Hud.upgradeCostText.Value);
        Assert.Equal(20, CurrentGame.Money);
        Assert.False(Hud.upgradeButton.Interactable);
    }

    [Fact]
    public void Unchanged_level_3_and_4_chances_punch_and_rewrite_only_the_first_two_lines()
    {
        StartAfterTutorial();
        var rows = _battle.Config.summonProbabilities;
        rows[0].serializableList = [60, 30, 10, 0, 0, 0];
        rows[1].serializableList = [55, 35, 10, 0, 0, 0];
        SetLines("Lv.1: 60%", "Lv.2: 30%", "Lv.3: 10%", "Lv.4: 0%");
        CurrentGame.SetMoney(20);

        Hud.UpgradeSummonTower();
        _battle.Frame();
        Assert.Equal("Lv.1: 55%", Hud.upgradeLv1Text.Value);
        Assert.Equal("Lv.2: 30%", Hud.upgradeLv2Text.Value);

        _battle.Seconds(0.35f);
        Assert.Equal("Lv.2: 35%", Hud.upgradeLv2Text.Value);
        Assert.False(Tweens.IsTweening(Hud.upgradeLv3Text.Transform));
        Assert.False(Tweens.IsTweening(Hud.upgradeLv4Text.Transform));

        _battle.Seconds(1f);
        Assert.Equal("Lv.3: 10%", Hud.upgradeLv3Text.Value);
        Assert.Equal("Lv.4: 0%", Hud.upgradeLv4Text.Value);
        Assert.Equal(Vector2.One, Hud.upgradeLv1Text.Transform.LocalScale);
        Assert.Equal(Vector2.One, Hud.upgradeLv2Text.Transform.LocalScale);
    }

    [Fact]
    public void Changed_chances_rewrite_four_lines_one_after_another_and_never_lines_5_and_6()
    {
        StartAfterTutorial();
        SetLines("a", "b", "c", "d");
        Hud.upgradeLv5Text.Value = "Lv.5: 0%";
        Hud.upgradeLv6Text.Value = "Lv.6: 0%";
        CurrentGame.SetMoney(20);

        Hud.UpgradeSummonTower();
        _battle.Seconds(0.65f);
        // The fixture's row 1 is 57/30/12/1.
        Assert.Equal("Lv.3: 12%", Hud.upgradeLv3Text.Value);
        Assert.Equal("d", Hud.upgradeLv4Text.Value);

        _battle.Seconds(0.6f);
        Assert.Equal(["Lv.1: 57%", "Lv.2: 30%", "Lv.3: 12%", "Lv.4: 1%"], LineValues());
        Assert.Equal("Lv.5: 0%", Hud.upgradeLv5Text.Value);
        Assert.Equal("Lv.6: 0%", Hud.upgradeLv6Text.Value);
    }

    [Fact]
    public void Two_quick_upgrades_leave_every_line_on_the_newest_chances_at_its_own_size()
    {
        StartAfterTutorial();
        CurrentGame.SetMoney(50);

        Hud.UpgradeSummonTower();
        _battle.Frames(3);
        Hud.UpgradeSummonTower();
        _battle.Seconds(1.5f);

        // Row 2 of the fixture: 54/30/14/2.
        Assert.Equal(["Lv.1: 54%", "Lv.2: 30%", "Lv.3: 14%", "Lv.4: 2%"], LineValues());
        Assert.All(Lines(), t => Assert.Equal(Vector2.One, t.Transform.LocalScale));
    }

    [Fact]
    public void Refreshing_at_level_0_keeps_the_texts_it_was_built_with()
    {
        StartAfterTutorial();
        SetLines("a", "b", "c", "d");

        Hud.RefreshSummonProbabilityTexts();
        _battle.Seconds(1.5f);

        Assert.Equal(["a", "b", "c", "d"], LineValues());
    }

    [Fact]
    public void The_info_button_opens_and_closes_the_chance_panel_with_a_sound_each_time()
    {
        _battle.Frame();
        Hud.upgradeMenu.SetActive(false);

        Hud.UpgradeInfoButtonClicked();
        Assert.True(Hud.upgradeMenu.ActiveSelf);
        Assert.True(Hud.upgradeMenuIsShown);

        Hud.UpgradeInfoButtonClicked();
        Assert.False(Hud.upgradeMenu.ActiveSelf);
        Assert.False(Hud.upgradeMenuIsShown);
        Assert.Equal(2, ButtonSounds);
    }

    [Fact]
    public void The_merge_button_pops_in_when_enabled_and_dims_without_shrinking_when_disabled()
    {
        _battle.Frame();
        Hud.DisableMergeButton();
        Assert.False(Hud.mergeButton.Interactable);
        Assert.Equal(0.7f, Hud.mergeButton.Alpha);

        Hud.EnableMergeButton();
        _battle.Seconds(0.25f);
        Assert.InRange(Hud.mergeButton.Transform.LocalScale.X, 0.3f, 1.2f);
        _battle.Seconds(0.3f);
        Assert.Equal(Vector2.One, Hud.mergeButton.Transform.LocalScale);
        Assert.True(Hud.mergeButton.Interactable);
        Assert.Equal(1f, Hud.mergeButton.Alpha);

        Hud.DisableMergeButton();
        _battle.Frame();
        Assert.Equal(Vector2.One, Hud.mergeButton.Transform.LocalScale);
        Assert.Equal(0.7f, Hud.mergeButton.Alpha);
    }

    [Fact]
    public void The_upgrade_button_pops_in_only_from_hidden_and_stays_visible_when_disabled()
    {
        _battle.Frame();
        Hud.EnableUpgradeButton();
        _battle.Seconds(0.6f);
        Assert.Equal(Vector2.One, Hud.upgradeButton.Transform.LocalScale);
        Assert.True(Hud.upgradeButton.Interactable);

        Hud.DisableUpgradeButton();
        Hud.upgradeButton.Transform.LocalScale = new Vector2(0.95f, 0.95f);
        Hud.EnableUpgradeButton();
        Assert.False(Tweens.IsTweening(Hud.upgradeButton.Transform));
        Assert.True(Hud.upgradeButton.Interactable);
    }

    [Fact]
    public void Double_speed_doubles_the_time_scale_and_turning_it_off_restores_1_at_once()
    {
        _battle.Frame();
        _battle.Tap(Hud.x2Toggle.GameObject);
        Assert.Equal(2f, Time.TimeScale);

        _battle.Tap(Hud.x2Toggle.GameObject);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, ButtonSounds);
    }

    [Fact]
    public void Leaving_the_battle_at_double_speed_hands_the_next_scene_normal_time()
    {
        _battle.Game.Host.Scenes.Register("Loader", () => { });
        _battle.Frame();
        Hud.x2Toggle.IsOn = true;
        Hud.Toggle2X();

        _battle.Game.LoadScene("Loader");

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_autoplay_toggle_switches_the_autoplay_object()
    {
        var autoplay = _battle.Autoplay;
        _battle.Frame();
        Assert.False(autoplay.GameObject.ActiveSelf);

        _battle.Tap(Hud.aiToggle.GameObject);
        Assert.True(autoplay.GameObject.ActiveSelf);

        _battle.Tap(Hud.aiToggle.GameObject);
        Assert.False(autoplay.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_gamble_menu_opens_and_closes_and_the_give_up_entry_asks_for_a_lost_result()
    {
        _battle.Frame();
        Hud.ShowGambleMenu();
        Assert.True(Hud.gambleMenu.GameObject.ActiveSelf);
        Hud.HideGambleMenu();
        Assert.False(Hud.gambleMenu.GameObject.ActiveSelf);

        Hud.ShowResultPopup();
        Assert.Equal(1, ResultPopup.ShowCount);
        Assert.Equal(3, ButtonSounds);
    }

    [Fact]
    public void Skipping_the_tutorial_writes_the_profile_once_and_loads_the_loader()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { TutorialDone = false });
        var loads = 0;
        battle.Game.Host.Scenes.Register("Loader", () => loads++);
        CurrentGame.SoftCurrency = 5;
        battle.Frame();

        battle.Hud.SkipTutorial();
        battle.Hud.SkipTutorial();
        battle.Frame();

        Assert.True(FTUE.FtueDone);
        Assert.Equal(2, FTUE.step);
        Assert.Equal(25, CurrentGame.SoftCurrency);
        Assert.Equal(10, CurrentGame.ChestCurrency);
        Assert.Equal(2, battle.Store.GetInt("SpearmanCards", 0));
        Assert.Equal(2, battle.Store.GetInt("WizardCards", 0));
        Assert.Equal(1, loads);
    }

    private static Picture Pic(string name) => new(name, 1, 1, new byte[4]);

    private Text[] Lines() => [Hud.upgradeLv1Text, Hud.upgradeLv2Text, Hud.upgradeLv3Text, Hud.upgradeLv4Text];

    private string[] LineValues() => [.. Lines().Select(t => t.Value)];

    private void SetLines(params string[] values)
    {
        var lines = Lines();
        for (var i = 0; i < values.Length; i++)
        {
            lines[i].Value = values[i];
        }
    }
}
