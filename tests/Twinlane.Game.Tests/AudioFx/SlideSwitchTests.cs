using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class SlideSwitchTests
{
    private const float OnX = 60f;
    private const float OffX = -60f;

    private readonly HeadlessGame _game = new();
    private readonly Picture _onPicture = new("SwitchOn", 2, 2, new byte[16]);
    private readonly Picture _offPicture = new("SwitchOff", 2, 2, new byte[16]);

    private T Switch<T>()
        where T : SlideSwitch, new()
    {
        var root = GameObject.CreateUi("Switch");
        var track = root.AddComponent<Image>();
        var knob = GameObject.CreateUi("Knob", root.Transform);
        knob.AddComponent<Image>();
        return root.AddComponent<T>(s =>
        {
            s.slider = knob.Transform;
            s.sliderBG = track;
            s.sliderPosXOn = OnX;
            s.sliderPosXOff = OffX;
            s.sliderBGOn = _onPicture;
            s.sliderBGOff = _offPicture;
        });
    }

    private static float KnobX(SlideSwitch s) => ((RectTransform)s.slider).AnchoredPosition.X;

    [Fact]
    public void A_sound_switch_opened_with_sound_stored_off_starts_off()
    {
        CurrentGame.SoundFx = false;
        var sound = Switch<CustomToggle>();
        _game.Seconds(0.3f);
        Assert.False(sound.isOn);
        Assert.Equal(OffX, KnobX(sound), 3);
        Assert.Same(_offPicture, sound.sliderBG.Picture);
    }

    [Fact]
    public void Switching_sound_stores_it_and_mutes_before_the_click_so_only_switching_on_is_heard()
    {
        var sound = Switch<CustomToggle>();
        _game.Seconds(0.3f);
        Assert.True(sound.isOn);
        Assert.Equal(OnX, KnobX(sound), 3);

        sound.ToggleSound();
        Assert.False(CurrentGame.SoundFx);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(_offPicture, sound.sliderBG.Picture);
        _game.Seconds(0.15f);
        Assert.InRange(KnobX(sound), OffX + 1f, OnX - 1f);
        _game.Seconds(0.15f);
        Assert.Equal(OffX, KnobX(sound), 3);

        sound.ToggleSound();
        Assert.True(CurrentGame.SoundFx);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(_onPicture, sound.sliderBG.Picture);
        _game.Seconds(0.3f);
        Assert.Equal(OnX, KnobX(sound), 3);
    }

    [Fact]
    public void The_vibration_switch_follows_and_switches_the_stored_vibration_setting()
    {
        CurrentGame.vibrate = false;
        var haptic = Switch<CustomToggleHaptic>();
        _game.Seconds(0.3f);
        Assert.False(haptic.isOn);
        Assert.Equal(OffX, KnobX(haptic), 3);

        haptic.ToggleHaptic();
        Assert.True(CurrentGame.vibrate);
        Assert.True(_game.Host.Haptics.Enabled);
        _game.Seconds(0.3f);
        Assert.Equal(OnX, KnobX(haptic), 3);
        Assert.Same(_onPicture, haptic.sliderBG.Picture);
    }

    [Fact]
    public void A_knob_outside_a_canvas_slides_its_local_x()
    {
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
