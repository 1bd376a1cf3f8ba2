using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.BattleUi;

public class SettingsPopupTests
{
    private static HeadlessGame MenuHost(MemoryPreferenceStore store)
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = store, Version = "1.4.2" });
        PopupTemplates.Register(game.Host);
        return game;
    }

    [Fact]
    public void Outside_a_battle_it_shows_the_version_and_switches_but_no_surrender()
    {
        var game = MenuHost(new MemoryPreferenceStore());

        SettingsPopup.Show();
        game.Seconds(0.4f);

        var popup = SettingsPopup.ActivePopup!;
        Assert.Equal("SettingsPopup", popup.Name);
        Assert.Equal("1.4.2", popup.versionText.Value);
        Assert.False(popup.surrenderArea.ActiveSelf);
        Assert.NotNull(popup.GetComponentInChildren<CustomToggle>());
        Assert.NotNull(popup.GetComponentInChildren<CustomToggleHaptic>());
        Assert.Equal(Vector2.One, popup.insideBgr.LocalScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Surrender_is_offered_only_in_a_regular_battle(bool ftue, bool offered)
    {
        var battle = PopupTestBattle.Start(wave: 3, ftue: ftue);

        SettingsPopup.Show();

        var popup = SettingsPopup.ActivePopup!;
        Assert.Equal(offered, popup.surrenderArea.ActiveSelf);
        Assert.Equal(offered ? 1 : 0, popup.surrenderButton.OnClick.ListenerCount);
        Assert.False(battle.Manager.isGamePaused);
    }

    [Fact]
    public void Surrendering_stops_the_battle_and_ends_it_as_lost_with_the_waves_rewards()
    {
        var battle = PopupTestBattle.Start(wave: 8);
        CurrentGame.AddToUnlockedList(HeroCardType.Archer);
        SettingsPopup.Show();
        battle.Seconds(0.4f);
        var settings = SettingsPopup.ActivePopup!;

        battle.Game.Tap(settings.surrenderButton.GameObject);
        battle.Frame();

        Assert.True(battle.Manager.isGamePaused);
        var result = ResultPopup.ActivePopup!;
        Assert.Equal("Game Over", result.gameOverText.Value);
        Assert.Equal("8", result.finalWaveNoText.Value);
        PopupTestBattle.RunToEnd(battle);
        Assert.Equal(7, CurrentGame.GetHeroCards(HeroCardType.Archer));
        Assert.True(settings.IsDestroyed);
    }

    [Fact]
    public void Opening_twice_leaves_one_popup_visible()
    {
        var game = MenuHost(new MemoryPreferenceStore());

        SettingsPopup.Show();
        var first = SettingsPopup.ActivePopup!;
        SettingsPopup.Show();
        game.Frame();

        Assert.NotSame(first, SettingsPopup.ActivePopup);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(SettingsPopup.ActivePopup!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Closing_pops_out_and_removes_the_popup_whatever_the_battle_speed(float timeScale)
    {
        var game = MenuHost(new MemoryPreferenceStore());
        SettingsPopup.Show();
        game.Seconds(0.4f);
        var popup = SettingsPopup.ActivePopup!;
        Time.TimeScale = timeScale;

        popup.Hide();
        game.Seconds(0.3f);
        Assert.False(popup.IsDestroyed);
        game.Seconds(0.15f);

        Assert.True(popup.IsDestroyed);
        Assert.False(SettingsPopup.HasActivePopup);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_switches_write_the_profile_and_show_it_again_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        var game = MenuHost(store);
        SettingsPopup.Show();
        game.Seconds(0.4f);
        var popup = SettingsPopup.ActivePopup!;

        game.Tap(popup.GetComponentInChildren<CustomToggle>()!.GameObject);
        game.Tap(popup.GetComponentInChildren<CustomToggleHaptic>()!.GameObject);
        game.Frame();
        Assert.False(CurrentGame.SoundFx);
        Assert.False(CurrentGame.vibrate);

        var again = MenuHost(store);
        SettingsPopup.Show();
        again.Frame();
        var reopened = SettingsPopup.ActivePopup!;

        Assert.False(CurrentGame.SoundFx);
        Assert.False(CurrentGame.vibrate);
        Assert.False(reopened.GetComponentInChildren<CustomToggle>()!.isOn);
        Assert.False(reopened.GetComponentInChildren<CustomToggleHaptic>()!.isOn);
    }
}
