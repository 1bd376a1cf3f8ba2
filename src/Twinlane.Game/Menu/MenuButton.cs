using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Menu;

/// <summary>One tab of the menu's bottom bar: the active one shows its icon enlarged and its label.</summary>
public class MenuButton : Component
{
    public const float ActiveIconScale = 1.5f;
    public const float GrowDuration = 0.5f;
    public const float ShrinkDuration = 0.3f;

    public int buttonIndex;
    public Transform icon = null!;
    public Transform text = null!;

    /// <summary>A tab that is not active ignores taps (the menu tutorial switches tabs off and on).</summary>
    public bool isActive = true;

    public GameObject notificationIcon = null!;

    public void ButtonClicked()
    {
        if (!isActive || !MenuManager.HasInstance)
        {
            return;
        }
        Sounds.Play(SoundType.Button, 0, false);
        var manager = MenuManager.instance;
        manager.SlideTo(this);
        manager.ResetOtherButtons();
        if (icon != null)
        {
            Tweens.Kill(icon);
            icon.TweenScale(ActiveIconScale, GrowDuration).SetEase(Ease.OutBack);
        }
        if (text != null)
        {
            Tweens.Kill(text);
            text.TweenScale(1f, GrowDuration).SetEase(Ease.OutBack);
        }
    }

    public void ShowNotification() => SetNotification(true);

    public void HideNotification() => SetNotification(false);

    /// <summary>Back to the resting look: a normal icon and no label.</summary>
    public void ResetButton()
    {
        if (icon != null)
        {
            Tweens.Kill(icon);
            icon.TweenScale(1f, ShrinkDuration).SetEase(Ease.InOutSine);
        }
        if (text != null)
        {
            Tweens.Kill(text);
            text.TweenScale(0f, ShrinkDuration).SetEase(Ease.InSine);
        }
    }

    private void SetNotification(bool on)
    {
        if (notificationIcon != null)
        {
            notificationIcon.SetActive(on);
        }
    }
}
