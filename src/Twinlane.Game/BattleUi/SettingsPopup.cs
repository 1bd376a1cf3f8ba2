using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;

namespace Twinlane.Game.BattleUi;

/// <summary>The small settings window: sound and vibration switches, the version, and in a battle past its lesson a surrender.</summary>
public class SettingsPopup : Component
{
    public const string TemplateName = "SettingsPopup";

    /// <summary>The settings window open in the current scene.</summary>
    public static SettingsPopup? ActivePopup
    {
        get => Scenes.Context?.Get<SettingsPopup>();
        set => Scenes.Context?.Set(value);
    }

    public Transform insideBgr = null!;
    public GameObject surrenderArea = null!;
    public Text versionText = null!;
    public Button surrenderButton = null!;

    /// <summary>What sits above and below the surrender block; they close up around it when it is hidden.</summary>
    public Transform? upperPart;
    public Transform? lowerPart;

    private bool _closing;

    public static bool HasActivePopup => ActivePopup != null && ActivePopup.IsAlive;

    /// <summary>True once Hide has started the pop-out; the copy goes soon after.</summary>
    public bool IsClosing => _closing;

    public static void Show()
    {
        if (HasActivePopup)
        {
            ActivePopup!.GameObject.SetActive(false);
        }
        var popup = PopupMotion.Create<SettingsPopup>(TemplateName);
        if (popup == null)
        {
            return;
        }
        ActivePopup = popup;
        popup.Open();
    }

    public void Hide()
    {
        if (_closing)
        {
            return;
        }
        _closing = true;
        Sounds.Play(SoundType.Button, 0, false);
        PopupMotion.PopOutAndDestroy(insideBgr, GameObject);
    }

    private void Open()
    {
        PopupMotion.PopIn(insideBgr);
        if (versionText != null)
        {
            versionText.Value = GameHost.Current.App.Version;
        }
        // The lesson withholds the surrender only while it teaches: once it is done its battle plays on like any
        // other, and the surrender is the one way back to the menu short of losing every life.
        var inRegularBattle = GameManager.Live is { } manager && (!manager.isFtue || TutorialProgress.FtueDone);
        if (surrenderArea != null)
        {
            surrenderArea.SetActive(inRegularBattle);
            if (!inRegularBattle)
            {
                CloseUpAround(surrenderArea);
            }
        }
        if (inRegularBattle && surrenderButton != null)
        {
            surrenderButton.OnClick.AddListener(SurrenderButtonClicked);
        }
    }

    /// <summary>Without the surrender the panel shrinks by its height, so no empty band is left where it was.</summary>
    private void CloseUpAround(GameObject hidden)
    {
        if (insideBgr is not RectTransform panel || hidden.RectTransform is not { } gap)
        {
            return;
        }
        var half = gap.SizeDelta.Y / 2f;
        panel.SizeDelta -= new Vector2(0f, 2f * half);
        if (upperPart is RectTransform upper)
        {
            upper.AnchoredPosition -= new Vector2(0f, half);
        }
        if (lowerPart is RectTransform lower)
        {
            lower.AnchoredPosition += new Vector2(0f, half);
        }
    }

    private void SurrenderButtonClicked()
    {
        if (_closing || !GameManager.HasInstance)
        {
            return;
        }
        GameManager.Instance.isGamePaused = true;
        Hide();
        ResultPopup.Show(false, 0);
    }
}
