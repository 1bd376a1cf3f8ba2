namespace Twinlane.Game.AudioFx;

/// <summary>
/// An on/off switch over a stored setting: a knob that slides between two x positions and a track whose picture
/// follows the state. It mirrors the setting from its first frame on.
/// </summary>
public abstract class SlideSwitch : Component
{
    private const float SlideDuration = 0.3f;

    public bool isOn;
    public Transform slider = null!;
    public Image sliderBG = null!;
    public float sliderPosXOn;
    public float sliderPosXOff;
    public Picture? sliderBGOn;
    public Picture? sliderBGOff;

    private Tween? _slide;

    /// <summary>The setting the switch shows and changes.</summary>
    protected abstract bool Setting { get; set; }

    protected override void Start()
    {
        isOn = Setting;
        ShowState();
    }

    /// <summary>Flips the setting, then clicks, so the click is heard only when sound is on afterwards.</summary>
    protected void Flip()
    {
        isOn = !isOn;
        Setting = isOn;
        Sounds.Play(SoundType.Button, 0, false);
        ShowState();
    }

    private void ShowState()
    {
        _slide?.Kill();
        _slide = null;
        var x = isOn ? sliderPosXOn : sliderPosXOff;
        if (slider is RectTransform rect)
        {
            _slide = Tween.To(rect, () => rect.AnchoredPosition.X,
                v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, SlideDuration);
        }
        else if (slider != null)
        {
            _slide = slider.TweenLocalMoveX(x, SlideDuration);
        }
        if (sliderBG != null)
        {
            sliderBG.Picture = isOn ? sliderBGOn : sliderBGOff;
        }
    }
}
