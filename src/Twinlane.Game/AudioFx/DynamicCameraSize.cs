namespace Twinlane.Game.AudioFx;

/// <summary>
/// Keeps the portrait layout's width on screen: sizes the camera on its first frame from the ratio of the target
/// aspect to the screen's. The engine letterboxes to 9:16, so the screen here is the game view inside the window.
/// </summary>
public class DynamicCameraSize : Component
{
    public float targetAspectWidth = 9f;
    public float targetAspectHeight = 16f;
    public float baseOrthographicSize = 10f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
        {
            Log.Error("Camera not found!");
            return;
        }
        var view = Screen.GameView;
        var screenAspect = view.Width / view.Height;
        camera.OrthographicSize = targetAspectWidth / targetAspectHeight / screenAspect * baseOrthographicSize;
    }
}
