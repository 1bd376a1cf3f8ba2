namespace Twinlane.Game.AudioFx;

/// <summary>A button that darkens and fades its whole content while disabled.</summary>
public class BetterButton : Component
{
    public bool _isInteractable = true;
    public float disabledTextColorValue = 0.5f;

    private readonly List<Graphic> _graphics = new();

    public bool Interactable
    {
        get => _isInteractable;
        set
        {
            _isInteractable = value;
            var button = GetComponent<Button>();
            if (button != null)
            {
                // The whole content greys below; the button's own disabled tint would darken it twice.
                button.DisabledTint = button.NormalTint;
                button.Interactable = value;
            }
            var v = value ? 1f : disabledTextColorValue;
            var colour = new Color(v, v, v, v);
            _graphics.Clear();
            // Hidden parts too, so a badge shown later does not light up on a disabled button.
            GameObject.GetComponentsInChildren(_graphics, includeInactive: true);
            foreach (var graphic in _graphics)
            {
                if (graphic is Text or Image)
                {
                    graphic.Color = colour;
                }
            }
            _graphics.Clear();
        }
    }
}
