using System.Collections;
using Twinlane.Game.Menu;

namespace Twinlane.Game.Tutorial;

/// <summary>
/// The menu walkthrough, states 37 to 47: open the cards, upgrade the Spearman, go back and press Play, each target
/// under the spotlight and every other way out locked.
/// </summary>
public partial class FTUE
{
    private const int ShopTab = 0;
    private const int BattleTab = 1;
    private const int CardsTab = 2;

    private IEnumerator MenuScript()
    {
        if (MenuFtueDone || Scenes.Active != Loader.MenuSceneName || !MenuManager.HasInstance || !MainMenu.HasInstance)
        {
            yield break;
        }
        var menu = MenuManager.instance;
        // the tabs are gathered on the menu's first frame
        yield return new WaitUntil(() => !menu.IsAlive || menu.buttons.Length > CardsTab);
        if (!menu.IsAlive)
        {
            yield break;
        }
        if (step == 2)
        {
            yield return new WaitForSeconds(0.5f);
            yield return UpToTheUpgrade(menu);
            if (step != 3)
            {
                yield break;
            }
        }
        else if (step == 3)
        {
            SetTabs(menu, ShopTab, false);
            SetTabs(menu, CardsTab, false);
            yield return new WaitForSeconds(1f);
        }
        else
        {
            yield break;
        }
        yield return ToTheBattle();
    }

    private IEnumerator UpToTheUpgrade(MenuManager menu)
    {
        var main = MainMenu.Instance;
        Enter(37);
        TopUp();
        // the cards were drawn before the top-up; without this the Spearman shows 0/2 and no badge
        MainMenu.RefreshHeroCards();
        Spotlight(menu.buttons[CardsTab].Transform);
        SetTabs(menu, ShopTab, false);
        SetTabs(menu, BattleTab, false);
        SetInteractable(main.panelBattle?.buttonPlay, false);
        yield return new WaitUntil(() => menu.activePanelIndex == CardsTab);

        Enter(38);
        ClearSpotlight();
        if (main.panelUpgrade != null)
        {
            var buttons = new List<Button>();
            main.panelUpgrade.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var button in buttons)
            {
                button.Interactable = false;
            }
        }
        yield return new WaitForSeconds(1f);

        Enter(39);
        var deck = main.panelUpgrade?.deckTransform;
        if (deck == null || deck.ChildCount == 0)
        {
            yield break;
        }
        var firstCard = deck.GetChild(0);
        SetInteractable(firstCard.GameObject.GetComponentInChildren<Button>(true), true);
        Spotlight(firstCard);
        yield return new WaitUntil(() => HeroCardPopup.ActivePopup != null);

        Enter(40);
        ClearSpotlight();
        var popup = HeroCardPopup.ActivePopup!;
        SetInteractable(popup.exitButton, false);
        yield return new WaitForSeconds(1f);

        Enter(41);
        if (!popup.IsAlive)
        {
            yield break;
        }
        Spotlight(popup.upgradeButton.Transform);
        // a rise, not a value: a Spearman upgraded already must not hold the menu here on every visit
        var level = CurrentGame.GetHeroLevel(HeroCardType.Spearman);
        yield return new WaitUntil(() => CurrentGame.GetHeroLevel(HeroCardType.Spearman) > level);

        Enter(42);
        ClearSpotlight();
        step = 3;
        yield return new WaitForSeconds(1f);

        Enter(43);
        if (popup.IsAlive)
        {
            SetInteractable(popup.exitButton, true);
            Spotlight(popup.exitButton.Transform);
        }
        yield return new WaitUntil(() => HeroCardPopup.ActivePopup == null);

        Enter(44);
        ClearSpotlight();
        SetTabs(menu, BattleTab, true);
        SetTabs(menu, CardsTab, false);
        SetInteractable(main.panelBattle?.buttonPlay, true);
        Spotlight(menu.buttons[BattleTab].Transform);
        yield return new WaitUntil(() => menu.activePanelIndex == BattleTab);

        Enter(45);
        ClearSpotlight();
        if (step != 3)
        {
            yield break;
        }
        SetTabs(menu, ShopTab, false);
        SetTabs(menu, CardsTab, false);
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator ToTheBattle()
    {
        var play = MainMenu.Instance.panelBattle?.buttonPlay;
        Enter(46);
        if (play == null)
        {
            yield break;
        }
        SetInteractable(play, true);
        Spotlight(play.Transform);
        // a rise, not a value: a profile that has played before must still get past the Play press
        var plays = CurrentGame.TotalPlayCount;
        yield return new WaitUntil(() => CurrentGame.TotalPlayCount > plays);

        Enter(47);
        ClearSpotlight();
        MenuFtueDone = true;
    }

    /// <summary>Makes the first card upgrade affordable: only values at or below their thresholds are raised.</summary>
    private static void TopUp()
    {
        if (CurrentGame.GetHeroCards(HeroCardType.Spearman) <= 1)
        {
            CurrentGame.SetHeroCards(HeroCardType.Spearman, 2);
        }
        if (CurrentGame.SoftCurrency <= 4)
        {
            CurrentGame.SoftCurrency = 50;
        }
        if (CurrentGame.ChestCurrency <= 4)
        {
            CurrentGame.ChestCurrency = 30;
        }
    }

    private static void SetTabs(MenuManager menu, int index, bool active)
    {
        if (index < menu.buttons.Length)
        {
            menu.buttons[index].isActive = active;
        }
    }

    private static void SetInteractable(Selectable? control, bool on)
    {
        if (control != null)
        {
            control.Interactable = on;
        }
    }
}
