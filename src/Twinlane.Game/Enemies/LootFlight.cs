namespace Twinlane.Game.Enemies;

/// <summary>
/// The little hop a coin or gem makes out of a killed enemy before it shrinks away. A pickup is reused once it
/// is gone, so the hop keeps its four tweens and plays them again rather than making new ones each kill.
/// </summary>
public sealed class LootFlight : Component
{
    private const float LifeAfterLanding = 3f;

    private Vector2 _madeScale;
    private bool _isGem;
    private float _side;
    private float _drop;
    private float _x0;
    private float _y0;
    private Vector2 _scale0;
    private Tween? _sideways;
    private Tween? _rise;
    private Tween? _fall;
    private Tween? _shrink;

    /// <summary>Sends a coin off; a pickup built without the hop gets one.</summary>
    public static void Coin(Transform coin) => Of(coin).Fly(isGem: false);

    public static void Gem(Transform gem) => Of(gem).Fly(isGem: true);

    private static LootFlight Of(Transform pickup) =>
        pickup.GameObject.GetComponent<LootFlight>() ?? pickup.GameObject.AddComponent<LootFlight>();

    protected override void Awake() => _madeScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        // the last flight shrank it to nothing
        Transform.LocalScale = _madeScale;
    }

    protected override void OnDisable()
    {
        _sideways?.Kill();
        _rise?.Kill();
        _fall?.Kill();
        _shrink?.Kill();
    }

    // A pickup template makes one kind of pickup, so its tweens are made for that kind on its first flight. The
    // tweens reach the transform through this component only: a captured local would cost every flight a closure.
    private void Fly(bool isGem)
    {
        _isGem = isGem;
        _side = Rng.Range(-1f, 1f);
        if (_sideways == null)
        {
            _sideways = Progress(() => _x0 = Transform.LocalPosition.X,
                e => Transform.LocalPosition = new Vector2(Mathx.TweenLerp(_x0, _x0 + _side, e), Transform.LocalPosition.Y), isGem ? 0.6f : 0.4f)
                .SetEase(Ease.Linear);
            _rise = Progress(() => _y0 = Transform.LocalPosition.Y,
                e => Transform.LocalPosition = new Vector2(Transform.LocalPosition.X, Mathx.TweenLerp(_y0, _y0 + 0.5f, e)), isGem ? 0.3f : 0.2f)
                .SetEase(Ease.OutSine).OnComplete(Risen);
            return;
        }
        _sideways.Restart();
        _rise!.Restart();
    }

    private void Risen()
    {
        _drop = _isGem ? Rng.Range(-0.6f, -0.4f) : -0.6f;
        if (_fall == null)
        {
            _fall = Progress(() => _y0 = Transform.LocalPosition.Y,
                e => Transform.LocalPosition = new Vector2(Transform.LocalPosition.X, Mathx.TweenLerp(_y0, _y0 + _drop, e)), _isGem ? 0.3f : 0.2f)
                .SetEase(Ease.InSine).OnComplete(Landed);
        }
        else
        {
            _fall.Restart();
        }
    }

    private void Landed()
    {
        if (_shrink == null)
        {
            _shrink = Progress(() => _scale0 = Transform.LocalScale, e => Transform.LocalScale = Mathx.TweenLerp(_scale0, Vector2.Zero, e), _isGem ? 0.2f : 0.3f)
                .SetEase(_isGem ? Ease.Linear : Ease.InBack).SetDelay(_isGem ? 2f : 0.6f);
        }
        else
        {
            _shrink.Restart();
        }
        Destroy(GameObject, LifeAfterLanding);
    }

    // The value each tween runs is its share of the way (0 to 1); the start is taken when it starts, as a
    // relative tween would take it, and the way worked out in the same arithmetic.
    private Tween Progress(Action start, Action<float> apply, float seconds) =>
        Tween.To(Transform, static () => 0f, apply, 1f, seconds).OnStart(start);
}
