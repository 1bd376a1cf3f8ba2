namespace Twinlane.Game.AudioFx;

/// <summary>
/// Makes a switch's state plain to see: pictures that show only while it is on (a lit face, an "ON" badge) and a
/// caption that lights up with them.
/// </summary>
public class ToggleLook : Component
{
    public Toggle toggle = null!;
    public List<Graphic> shownWhenOn = new();
    public Text? caption;
    public Color captionOn = new(1f, 0.86f, 0.3f);
    public Color captionOff = Color.White;

    private bool _applied;
    private bool _wasOn;

    protected override void LateUpdate()
    {
        if (toggle == null)
        {
            return;
        }
        var on = toggle.IsOn;
        if (_applied && on == _wasOn)
        {
            return;
        }
        _applied = true;
        _wasOn = on;
        for (var i = 0; i < shownWhenOn.Count; i++)
        {
            shownWhenOn[i].Enabled = on;
        }
        if (caption != null)
        {
            caption.Color = on ? captionOn : captionOff;
        }
    }
}
