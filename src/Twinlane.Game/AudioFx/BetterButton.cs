namespace Twinlane.Game;

/// <summary>A button that darkens and fades its whole content while disabled.</summary>
public class BetterButton : Component
{
    public bool _isInteractable = true;
    public float disabledTextColorValue = 0.5f;

    public bool Interactable
    {
        get => _isInteractable;
        set => _isInteractable = value;
    }
}
