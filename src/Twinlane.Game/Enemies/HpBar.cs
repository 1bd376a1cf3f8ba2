namespace Twinlane.Game.Enemies;

/// <summary>The small bar above an enemy; the fill's x scale is the share of hit points left.</summary>
public class HpBar : Component, IReusable
{
    public Transform hpBar = null!;
    public Transform hpBarBG = null!;

    private Vector2 _fillScale;
    private Vector2 _backScale;
    private bool _backShown;

    protected override void Awake()
    {
        if (hpBar != null)
        {
            _fillScale = hpBar.LocalScale;
        }
        if (hpBarBG != null)
        {
            _backScale = hpBarBG.LocalScale;
            _backShown = hpBarBG.GameObject.ActiveSelf;
        }
    }

    /// <summary>Full and hidden again, facing as made, for the enemy's next life.</summary>
    public void Reuse()
    {
        if (hpBar != null)
        {
            hpBar.LocalScale = _fillScale;
        }
        if (hpBarBG != null)
        {
            hpBarBG.LocalScale = _backScale;
            hpBarBG.GameObject.SetActive(_backShown);
        }
    }

    /// <summary>Shows the bar with <paramref name="fraction"/> of it filled.</summary>
    public void Show(float fraction)
    {
        if (hpBarBG != null)
        {
            hpBarBG.GameObject.SetActive(true);
        }
        if (hpBar != null)
        {
            hpBar.LocalScale = new Vector2(fraction, 1f);
        }
    }
}
