namespace Twinlane.Game.BattleUi;

/// <summary>
/// What every popup shares: the copy made from its named template, the panel's pop-in and the pop-out that ends
/// in its removal. Panels run on unscaled time so a doubled or stopped battle clock never changes them.
/// </summary>
public static class PopupMotion
{
    public const float PanelDuration = 0.3f;
    public const float DestroyDelay = 0.1f;

    /// <summary>A fresh copy of the template named <paramref name="name"/>, named the same, or null (logged) when there is none.</summary>
    public static T? Create<T>(string name)
        where T : Component
    {
        var template = GameHost.Current.Resources.GetTemplate(name);
        if (template == null)
        {
            Log.Warning($"No popup template named '{name}'.");
            return null;
        }
        var go = template.Instantiate();
        go.Name = name;
        var popup = go.GetComponent<T>();
        if (popup == null)
        {
            Log.Warning($"The '{name}' template has no {typeof(T).Name}.");
            GameObject.Destroy(go);
        }
        return popup;
    }

    /// <summary>Scale 0, then out-back to full size.</summary>
    public static Tween? PopIn(Transform? panel)
    {
        if (panel == null)
        {
            return null;
        }
        Tweens.Kill(panel);
        panel.LocalScale = Vector2.Zero;
        return panel.TweenScale(1f, PanelDuration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>In-back to nothing, then the popup goes a moment later.</summary>
    public static void PopOutAndDestroy(Transform? panel, GameObject popup, float duration = PanelDuration)
    {
        if (panel == null)
        {
            GameObject.Destroy(popup);
            return;
        }
        Tweens.Kill(panel);
        panel.TweenScale(0f, duration).SetEase(Ease.InBack).SetUpdate(true)
            .OnComplete(() => Tween.Delay(DestroyDelay, () => GameObject.Destroy(popup)).SetUpdate(true));
    }
}
