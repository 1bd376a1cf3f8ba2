using System.Collections;
using Twinlane.Game.AudioFx;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Menu;

/// <summary>
/// Opens bought chests: the chest pops in, its contents are rolled and credited as each reward widget fills, and the
/// confirm button shows only once everything is out.
/// </summary>
public class ChestPopup : Component
{
    public const string TemplateName = "ChestPopup";

    /// <summary>Copies one chest holds.</summary>
    public const int CopiesPerChest = 50;

    /// <summary>Soft currency per chest: this plus the best wave plus a draw in 0..<see cref="SoftSpread"/> − 1.</summary>
    public const int SoftBase = 100;

    public const int SoftSpread = 30;

    /// <summary>Entry 0 is soft currency, entry t the copies of hero type t.</summary>
    public const int ContentsSize = 20;

    // The one on screen in the current scene, and whether it still counts as open.
    private static ChestPopup? Active
    {
        get => Scenes.Context?.Get<ChestPopup>();
        set => Scenes.Context?.Set(value);
    }

    private bool _open;

    public Transform insideBgr = null!;
    public Transform chestRect = null!;
    public Transform rewardRect = null!;
    public Transform confirmButton = null!;
    public Transform rewardLayout = null!;
    public float animTime = 0.5f;
    public float delayTime = 0.3f;

    /// <summary>The open chest popup, or null (one destroyed with its scene counts as none).</summary>
    public static ChestPopup? ActivePopup => Active is { IsAlive: true } active ? active : null;

    /// <summary>Raised while a chest popup is shown.</summary>
    public static bool IsActive => ActivePopup is { _open: true };

    /// <summary>The rolled contents, once rolled.</summary>
    public int[]? Contents { get; private set; }

    /// <summary>True once every widget is out and the confirm button is on its way in.</summary>
    public bool SequenceDone { get; private set; }

    /// <summary>Opens a popup for <paramref name="chestCount"/> chests; null (logged) when its template is missing.</summary>
    public static ChestPopup? Show(int chestCount)
    {
        ActivePopup?.Hide();
        var popup = PopupMotion.Create<ChestPopup>(TemplateName);
        if (popup == null)
        {
            return null;
        }
        Active = popup;
        popup._open = true;
        PopupMotion.PopIn(popup.insideBgr);
        popup.StartRoutine(popup.Reveal(chestCount));
        return popup;
    }

    /// <summary>
    /// The contents of <paramref name="chestCount"/> chests: copies spread evenly over the owned heroes (none without
    /// any), then the soft currency.
    /// </summary>
    public static int[] Roll(int chestCount, IReadOnlyList<HeroCardType> owned, int bestWave)
    {
        var contents = new int[ContentsSize];
        if (owned.Count > 0)
        {
            for (var i = 0; i < chestCount * CopiesPerChest; i++)
            {
                var type = (int)owned[Rng.Range(0, owned.Count)];
                if (type > 0 && type < ContentsSize)
                {
                    contents[type]++;
                }
            }
        }
        var r = Rng.Range(0, SoftSpread);
        contents[0] = chestCount * (r + bestWave + SoftBase);
        return contents;
    }

    public void Hide()
    {
        _open = false;
        PopupMotion.PopOutAndDestroy(insideBgr, GameObject);
    }

    /// <summary>Bound to the confirm button.</summary>
    public void ConfirmButtonClicked()
    {
        Sounds.Play(SoundType.Button, 0, false);
        Hide();
    }

    private IEnumerator Reveal(int chestCount)
    {
        chestRect.TweenScale(1f, animTime).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(animTime);
        rewardRect.TweenScale(1f, animTime).SetEase(Ease.OutBack);
        var wait = new WaitForSeconds(delayTime);
        yield return wait;

        var contents = Roll(chestCount, CurrentGame.UnlockedCards, CurrentGame.BestWave);
        Contents = contents;
        AddWidget(RewardType.BlueDiamond, HeroCardType.None, contents[0], 0f);
        Sounds.Play(SoundType.Reward, 0, false);
        yield return wait;

        var k = 0;
        for (var type = 1; type < ContentsSize; type++)
        {
            if (contents[type] > 0)
            {
                AddWidget(RewardType.Hero, (HeroCardType)type, contents[type], delayTime * k);
                k++;
            }
        }
        MainMenu.RefreshHeroCards();
        yield return wait;
        confirmButton.TweenScale(1f, animTime);
        SequenceDone = true;
    }

    private void AddWidget(RewardType type, HeroCardType heroType, int amount, float delay)
    {
        var template = MainMenu.GameConfig?.rewardComponentPrefab;
        var widget = template == null ? null : Instantiate(template, rewardLayout).GetComponent<RewardComponent>();
        if (widget != null)
        {
            widget.SetRewardShop(type, heroType, amount, delay);
        }
        else
        {
            // Without a widget to show it the chest's content still belongs to the player.
            RewardComponent.Grant(type, heroType, amount);
        }
    }
}
