namespace Twinlane.Engine;

/// <summary>
/// A key that taps this control: the press goes through the pointer's own routing at the control's centre, so
/// whatever covers the control or refuses its tap refuses the key too. The hint shows while keys are in use.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key key;

    /// <summary>A small label naming the key; shown only while the last input came from the keyboard.</summary>
    public GameObject? hint;

    protected internal override void OnEnable()
    {
        World.Host.Input.AddShortcut(this);
        ShowHint(World.Host.Input.KeysInUse);
    }

    protected internal override void OnDisable() => World.Host.Input.RemoveShortcut(this);

    internal void ShowHint(bool show)
    {
        if (hint is { IsDestroyed: false } h && h.ActiveSelf != show)
        {
            h.SetActive(show);
        }
    }
}
