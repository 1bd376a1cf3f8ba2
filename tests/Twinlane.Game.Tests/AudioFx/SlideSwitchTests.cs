/*
 * Checks the sliding on/off switches, mostly on the settings popup opened over a running battle. A
 * switch takes its first state from the stored setting; a tap then stores the new value, applies
 * it to the sound volume or the haptics and changes the background at once, while the knob slides
 * over 0.3 s. The last test builds a switch by hand, with a knob that isn't a canvas element.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.AudioFx;

public class SlideSwitchTests
{
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// The cast throws for a knob with a plain transform, so this serves only the popup's switches.
    /// </summary>
    private static float KnobX(SlideSwitch s) => ((RectTransform)s.slider).AnchoredPosition.X;

    /// <summary>The settings popup's own switch of a kind, opened over a battle as the HUD's button opens it.</summary>
    private static (SceneBattle Battle, T Switch) SettingsSwitch<T>(Action? before = null)
        where T : SlideSwitch
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.StartBattle();
        // Settings have to be changed before Show, since the switch reads them when it opens.
        before?.Invoke();
        SettingsPopup.Show();
        // Gives the popup time to open and the knob time to come to rest before a test reads its
        // position.
        battle.Seconds(0.4f);
        return (battle, SettingsPopup.ActivePopup!.GetComponentInChildren<T>()!);
    }

    [Fact]
    public void A_sound_switch_opened_with_sound_stored_off_starts_off()
    {
        var (_, sound) = SettingsSwitch<CustomToggle>(() => CurrentGame.SoundFx = false);
        Assert.False(sound.isOn);
        Assert.Equal(sound.sliderPosXOff, KnobX(sound), 3);
        Assert.Same(sound.sliderBGOff, sound.sliderBG.Picture);
    }

    [Fact]
    public void Switching_sound_stores_it_and_mutes_before_the_click_so_only_switching_on_is_heard()
    {
        var (battle, sound) = SettingsSwitch<CustomToggle>();
        var (onX, offX) = (sound.sliderPosXOn, sound.sliderPosXOff);
        // If both pictures were the same object, the background checks below would prove nothing.
        Assert.NotSame(sound.sliderBGOn, sound.sliderBGOff);
        Assert.True(sound.isOn);
        Assert.Equal(onX, KnobX(sound), 3);

        battle.Game.Tap(sound.GameObject);
        Assert.False(CurrentGame.SoundFx);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(sound.sliderBGOff, sound.sliderBG.Picture);
        battle.Seconds(0.15f);
        // Half way through the slide the knob must be at least one unit from both ends. Min and
        // Max are there because either end may have the larger x.
        Assert.InRange(KnobX(sound), Math.Min(onX, offX) + 1f, Math.Max(onX, offX) - 1f);
        battle.Seconds(0.15f);
        Assert.Equal(offX, KnobX(sound), 3);

        battle.Game.Tap(sound.GameObject);
        Assert.True(CurrentGame.SoundFx);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(sound.sliderBGOn, sound.sliderBG.Picture);
        battle.Seconds(0.3f);
        Assert.Equal(onX, KnobX(sound), 3);
    }

    [Fact]
    public void The_vibration_switch_follows_and_switches_the_stored_vibration_setting()
    {
        var (battle, haptic) = SettingsSwitch<CustomToggleHaptic>(() => CurrentGame.vibrate = false);
        Assert.False(haptic.isOn);
        Assert.Equal(haptic.sliderPosXOff, KnobX(haptic), 3);

        battle.Game.Tap(haptic.GameObject);
        Assert.True(CurrentGame.vibrate);
        // The tap must reach the host's haptics as well as the stored setting.
        Assert.True(battle.Game.Host.Haptics.Enabled);
        battle.Seconds(0.3f);
        Assert.Equal(haptic.sliderPosXOn, KnobX(haptic), 3);
        Assert.Same(haptic.sliderBGOn, haptic.sliderBG.Picture);
    }

    [Fact]
    public void A_knob_outside_a_canvas_slides_its_local_x()
    {
        // The knob starts at x = 0, which is neither end, so reaching 2 shows that it was moved to
        // the on side; y = 5 must stay as it was.
        var knob = new GameObject("Knob");
        knob.Transform.LocalPosition = new Vector2(0f, 5f);
        var root = GameObject.CreateUi("Switch");
        var sound = root.AddComponent<CustomToggle>(s =>
        {
            s.slider = knob.Transform;
            s.sliderPosXOn = 2f;
            s.sliderPosXOff = -2f;
        });
        _game.Seconds(0.3f);
        Assert.Equal(new Vector2(2f, 5f), knob.Transform.LocalPosition);
        Assert.True(sound.isOn);
    }
}
