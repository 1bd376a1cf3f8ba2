using System.Collections;
using System.Globalization;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.Menu;

namespace Twinlane.Game.BattleUi;

/// <summary>
/// Pays one milestone of the wave track in the menu: the wave, what it gives, and the confirm that asks the battle
/// panel for the next milestone due.
/// </summary>
public class WaveRewardPopup : Component
{
    public const string TemplateName = "WaveRewardPopup";

    // The one on screen in the current scene.
    private static WaveRewardPopup? Active
    {
        get => Scenes.Context?.Get<WaveRewardPopup>();
        set => Scenes.Context?.Set(value);
    }

    public Transform insideBgr = null!;
    public Transform waveRect = null!;
    public Transform rewardRect = null!;
    public Transform shine = null!;
    public Transform confirmButton = null!;
    public Text waveText = null!;
    public Text descText = null!;
    public Text rewardText = null!;
    public Image rewardImage = null!;
    public float animTime = 0.5f;
    public float delayTime = 0.3f;

    private bool _closing;

    /// <summary>The live popup, or null (one destroyed with its scene counts as none).</summary>
    public static WaveRewardPopup? ActivePopup => Active is { IsAlive: true } active ? active : null;

    /// <summary>The milestone this popup pays.</summary>
    public int Wave { get; private set; }

    /// <summary>True once every block is in and the confirm button is on its way.</summary>
    public bool SequenceDone { get; private set; }

    public static void Show(int wave)
    {
        ActivePopup?.GameObject.SetActive(false);
        var popup = PopupMotion.Create<WaveRewardPopup>(TemplateName);
        if (popup == null)
        {
            // The flag is already set: the milestone is paid even with nothing to show it on.
            if (MainMenu.GameConfig?.GetWaveReward(wave) is { } entry)
            {
                Grant(entry);
            }
            return;
        }
        Active = popup;
        popup.Wave = wave;
        PopupMotion.PopIn(popup.insideBgr);
        popup.StartRoutine(popup.ShowElements(wave));
    }

    public void ConfirmButtonClicked()
    {
        if (_closing)
        {
            return;
        }
        Sounds.Play(SoundType.Button, 0, false);
        Hide();
    }

    public void Hide()
    {
        if (_closing)
        {
            return;
        }
        _closing = true;
        if (insideBgr == null)
        {
            Closed();
            return;
        }
        Tweens.Kill(insideBgr);
        insideBgr.TweenScale(0f, PopupMotion.PanelDuration).SetEase(Ease.InBack).SetUpdate(true).OnComplete(Closed);
    }

    private void Closed()
    {
        // Destroyed a moment later, so the next milestone's popup is already up when this one goes.
        Tween.Delay(PopupMotion.DestroyDelay, () => Destroy(GameObject)).SetUpdate(true);
        if (MainMenu.HasInstance && MainMenu.Instance.panelBattle != null)
        {
            MainMenu.Instance.panelBattle.CheckWaveRewards();
        }
    }

    private IEnumerator ShowElements(int wave)
    {
        Sounds.Play(SoundType.Reward, 0, false);
        var entry = MainMenu.GameConfig?.GetWaveReward(wave);
        if (entry != null)
        {
            waveText.Value = entry.wave.ToString(CultureInfo.InvariantCulture);
            descText.Value = entry.descString;
            rewardText.Value = entry.rewardString;
            rewardImage.Picture = entry.rewardSprite;
            Grant(entry);
        }
        var wait = new WaitForSeconds(delayTime);
        waveRect.TweenScale(1f, animTime).SetEase(Ease.OutBack);
        yield return wait;
        rewardRect.TweenScale(1f, animTime).SetEase(Ease.OutBack);
        yield return wait;
        shine.TweenScale(1f, animTime);
        yield return wait;
        confirmButton.TweenScale(1f, animTime);
        SequenceDone = true;
    }

    private static void Grant(WaveRewardData entry)
    {
        if (entry.rewardType != RewardType.Hero)
        {
            RewardComponent.Grant(entry.rewardType, HeroCardType.None, entry.amount);
            return;
        }
        CurrentGame.AddToUnlockedList(entry.heroType);
        if (MainMenu.HasInstance)
        {
            MainMenu.Instance.panelUpgrade?.RefreshCards();
            MainMenu.Instance.panelBattle?.EnableArmyUnits();
        }
    }
}
