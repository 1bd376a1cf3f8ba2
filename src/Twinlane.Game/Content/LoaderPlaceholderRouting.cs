namespace Twinlane.Game;

/// <summary>Until the loader's routing exists: opens the battle after <see cref="Delay"/> seconds, or at a click, Space or Enter.</summary>
internal sealed class LoaderPlaceholderRouting : Component
{
    public const float Delay = 2f;

    private float _waited;
    private bool _loading;

    protected override void Update()
    {
        if (_loading)
        {
            return;
        }
        // game time: a long first frame (sounds being made) must not count as the whole wait
        _waited += Time.DeltaTime;
        if (_waited >= Delay || Pointer.PressedThisFrame || Keyboard.GetKeyDown(Key.Space) || Keyboard.GetKeyDown(Key.Enter))
        {
            _loading = true;
            Scenes.Load(GameScene.Name);
        }
    }
}
