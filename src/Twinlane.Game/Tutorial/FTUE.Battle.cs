/*
 * Runs the guided first battle as one long coroutine whose numbered states each show a text and a
 * pointer, unlock what the player must use and wait for the result. Three sub-lessons on gambling,
 * merging and upgrading follow the opening states, each running to its end before the next begins.
 * The states share the game's pause flag, the plots' locks, the summon buttons and a single ripple
 * and hand, so a state has to undo what the one before it set up. The game is paused while the
 * player must act and runs again for fighting and earning coins.
 */
using System.Collections;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Tutorial;

/// <summary>The battle lesson, states 1 to 36: each state shows its text and pointer, unlocks what it asks for and waits.</summary>
public partial class FTUE
{
    /// <summary>
    /// The panel sizes share one width and differ in height, for longer texts. RaisedInfo subtracts
    /// half the height from raisedTextTop, so a 250 panel is placed 125 below it and a 400 panel
    /// 200 below, which keeps the top edge of a centred panel in place.
    /// </summary>
    private static readonly Vector2 Size250 = new(800, 250);
    private static readonly Vector2 Size280 = new(800, 280);
    private static readonly Vector2 Size360 = new(800, 360);
    private static readonly Vector2 Size400 = new(800, 400);
    /// <summary>
    /// Passed straight to ShowInfoBegin in state 5, because Info places its text at defaultTextPos.
    /// </summary>
    private static readonly Vector2 FirstWaveTextPos = new(0, -800);

    /// <summary>
    /// The button indexes follow the order of BattleRules.DefaultDeck: 0 Spearman, 1 Archer, 2
    /// Berserker, 3 Rifleman, 4 Wizard. With another deck or order the texts would name the wrong
    /// heroes. The script also needs at least 20 plots, since it uses index 19.
    /// </summary>
    private IEnumerator BattleScript(GameManager gm)
    {
        var hud = UIManager.HasInstance ? UIManager.Instance : null;
        gm.isGamePaused = true;
        gm.isFtue = true;
        // The AI player, the two toggles and the opponent's avatar stay off for the whole script;
        // no later state turns them on again.
        gm.ai?.GameObject.SetActive(false);
        if (hud != null)
        {
            hud.x2Toggle?.GameObject.SetActive(false);
            hud.aiToggle?.GameObject.SetActive(false);
            hud.opponentAvatar?.SetActive(false);
        }
        ftueStones?.SetActive(true);
        // Locking every plot first means that only the two plots ShowMove opens can be used, so
        // the early heroes end up where later states expect them. State 14 lifts the lock for
        // good.
        foreach (var plot in gm.plotPlayerList)
        {
            plot.isInteractable = false;
        }
        yield return new WaitForSeconds(0.5f);

        Enter(1);
        Info("We are under attack! Summon a <color=#0FBA1A>spearman</color> to defend our castle!");
        Offer(gm, 0);
        yield return UntilBought(gm, 0);

        Enter(2);
        Info("<color=#0FBA1A>Spearman</color> is a melee unit. It is best to put him on the edges.");
        Withdraw(gm, 0);
        HideRippleUI();
        ShowMove(gm, 0, 19, fromFirstHero: false);
        yield return UntilHolds(gm, 19);

        Enter(3);
        Info("We will need archers too. Summon an <color=#0FBA1A>archer</color> now.");
        EndMove(gm, 0, 19, marked: 19);
        Offer(gm, 1);
        yield return UntilBought(gm, 1);

        Enter(4);
        Info("<color=#0FBA1A>Archer</color> is a ranged unit. Let's put him in the middle.");
        Withdraw(gm, 1);
        HideRippleUI();
        ShowMove(gm, 0, 4, fromFirstHero: false);
        yield return UntilHolds(gm, 4);

        Enter(5);
        ShowInfoBegin("First wave of <color=#BA0F1A>enemies</color> have arrived!", FirstWaveTextPos, defaultTextSize, false);
        EndMove(gm, 0, 4, marked: 4);
        gm.isGamePaused = false;
        yield return new WaitForSeconds(5f);

        Enter(6);
        HideInfo();
        yield return new WaitUntil(() => CurrentGame.Money >= 20);

        Enter(7);
        Info("Nice work! Let's prepare for the second wave. Summon a <color=#0FBA1A>Berserker</color>.");
        // Pausing as soon as the coins are there holds the battle still until the Berserker is
        // bought and placed; state 9 resumes it.
        gm.isGamePaused = true;
        Offer(gm, 2);
        yield return UntilBought(gm, 2);

        Enter(8);
        Info("<color=#0FBA1A>Berserker</color> is a melee unit too but he attacks every enemy around it. Let's put him here for now.",
            Size360);
        Withdraw(gm, 2);
        HideRippleUI();
        ShowMove(gm, 0, 15, fromFirstHero: false);
        yield return UntilHolds(gm, 15);

        Enter(9);
        HideInfo();
        EndMove(gm, 0, 15, marked: 15);
        gm.isGamePaused = false;
        // The pattern also fails on null, so having no priority enemy just keeps the wait going.
        // It passes once that enemy's waypointIndex is 5 or more, in wave 2 or later.
        yield return new WaitUntil(() => gm.currentWave >= 2 && gm.enemies != null && gm.enemies.ChildCount > 0
            && gm.GetHighestPriorityEnemy() is { waypointIndex: > 4 });

        Enter(10);
        yield return new WaitForSeconds(1.5f);

        Enter(11);
        Info("<color=#BA0F1A>Enemies</color> are about to leak! Move <color=#0FBA1A>Berserker</color> here so that he may continue to fight.",
            Size360);
        gm.isGamePaused = true;
        // The reverse of the move in state 8: the hand starts at the Berserker himself on plot 15
        // and leads to plot 0, which the earlier moves have emptied.
        ShowMove(gm, 15, 0, fromFirstHero: true);
        yield return UntilHolds(gm, 0);

        Enter(12);
        HideInfo();
        EndMove(gm, 0, 15, marked: 0);
        gm.isGamePaused = false;
        yield return new WaitUntil(() => CurrentGame.Money >= 50);

        Enter(13);
        Info("You're doing great! Now, summon a <color=#0FBA1A>Wizard</color>. His attacks will bounce between <color=#BA0F1A>enemies</color>.",
            Size360);
        Offer(gm, 4);
        gm.isGamePaused = true;
        yield return UntilBought(gm, 4);

        Enter(14);
        Info("From now on you can move your <color=#0FBA1A>heroes</color> freely!", Size250);
        HideRippleUI();
        Withdraw(gm, 4);
        // All plots open here, after the last EndMove. Another EndMove later on would lock its two
        // plots again and take back the free movement promised in the text.
        foreach (var plot in gm.plotPlayerList)
        {
            plot.isInteractable = true;
        }
        gm.isGamePaused = false;
        yield return new WaitForSeconds(8f);

        Enter(15);
        HideInfo();
        yield return new WaitUntil(() => CurrentGame.Money >= 60);

        Enter(16);
        Info("It's time to build <color=#0FBA1A>Rifleman</color>. His shots will hit multiple <color=#BA0F1A>enemies</color>.", Size280);
        gm.isGamePaused = true;
        Offer(gm, 3);
        yield return UntilBought(gm, 3);

        Enter(17);
        HideInfo();
        HideRippleUI();
        Withdraw(gm, 3);
        gm.isGamePaused = false;
        yield return new WaitUntil(() => gm.currentWave == 5);

        Enter(18);
        Info("An <color=#BA0F1A>Ogre</color> has arrived! Don't let it reach your <color=#0FBA1A>castle</color>!", Size250);
        yield return new WaitForSeconds(8f);

        Enter(19);
        HideInfo();
        yield return new WaitUntil(() => CurrentGame.Diamond == 2);

        // The pause carries across these calls: GambleLesson sets it in state 20 and returns still
        // paused, and MergeLesson clears it only in state 29, so no wave advances between the two.
        yield return GambleLesson(gm, hud);
        yield return MergeLesson(gm, hud);
        yield return UpgradeLesson(gm, hud);
    }

    private IEnumerator GambleLesson(GameManager gm, UIManager? hud)
    {
        var gamble = hud?.gambleMenu;
        Enter(20);
        Info("<color=#BA0F1A>Ogre</color> dropped some <color=#692CCB>gems</color>! We can use these to try our luck and summon more powerful <color=#0FBA1A>heroes</color>!",
            Size360);
        gm.isGamePaused = true;
        if (hud?.gambleButton != null)
        {
            ShowRippleUI(hud.gambleButton);
        }
        // A null menu never satisfies this wait, which is why gamble can be used below without
        // another null check.
        yield return new WaitUntil(() => gamble != null && gamble.GameObject.ActiveSelf);

        Enter(21);
        RaisedInfo("Green button will give you a chance to summon a <color=#0FBA1A>level 2 hero</color>. Tap on it now.", Size280);
        ShowRippleUI(gamble!.gambleButton1.Transform);
        // With the other two buttons off, only the first can be rolled. The waits compare
        // rollCount with fixed totals, 1 and then 2, not with a count taken at the start.
        gamble.gambleButton2.Interactable = false;
        gamble.gambleButton3.Interactable = false;
        yield return new WaitUntil(() => gamble.rollCount >= 1);

        Enter(22);
        RaisedInfo("Great! We got a <color=#0FBA1A>level 2 archer</color>! Try another one!", Size250);
        yield return new WaitUntil(() => gamble.rollCount >= 2);

        Enter(23);
        Info("Oops! We were not lucky this time. We don't have more <color=#692CCB>gems</color> so close this window for now.", Size360);
        ShowRippleUI(gamble.exitButton.Transform);
        yield return new WaitUntil(() => !gamble.GameObject.ActiveSelf);
    }

    private IEnumerator MergeLesson(GameManager gm, UIManager? hud)
    {
        Enter(24);
        Info("We have enough money to get another hero. Summon another <color=#0FBA1A>Berserker</color>.", Size280);
        HideRippleUI();
        Offer(gm, 2);
        // The purchase is read from the coins here, not from purchaseCount. The limits of 70 now
        // and 40 in state 27 therefore depend on the summon prices and on the coins held when the
        // game was paused, and must change along with them.
        yield return new WaitUntil(() => CurrentGame.Money <= 70);

        Enter(25);
        Info("This new <color=#0FBA1A>Berserker</color> is stacked with our first one, because they are the same level.", Size280, tap: true);
        Withdraw(gm, 2);
        HideRippleUI();
        yield return new WaitForSeconds(2f);

        Enter(26);
        // The tap only moves the lesson on; it must not press whatever lies under it.
        tapCatcher?.SetActive(true);
        yield return new WaitUntil(() => Pointer.Held);
        tapCatcher?.SetActive(false);

        Enter(27);
        Info("Now summon your third <color=#0FBA1A>Berserker</color>.", Size280);
        Offer(gm, 2);
        yield return new WaitUntil(() => CurrentGame.Money <= 40);

        Enter(28);
        Info("Now that we have three <color=#0FBA1A>berserkers</color> stacked, we can merge them to get a <color=#0FBA1A>level 2 Berserker</color>. Tap on the <color=#5ACDDF>Merge</color> button!",
            Size360);
        Withdraw(gm, 2);
        if (hud?.mergeButton != null)
        {
            ShowRippleUI(hud.mergeButton.Transform);
        }
        // The merged hero is level 2, so the level-1 count drops from 3 to 0 and never stands at 1.
        yield return new WaitUntil(() => gm.GetTowerCount(HeroCardType.Berserker, 2) >= 1);

        Enter(29);
        Info("Nice one! More <color=#BA0F1A>enemies</color> are attacking!", Size360);
        HideRippleUI();
        gm.isGamePaused = false;
        yield return new WaitForSeconds(5f);
    }

    private IEnumerator UpgradeLesson(GameManager gm, UIManager? hud)
    {
        Enter(30);
        HideInfo();
        // Waits for the price itself: below it the upgrade button could never be offered.
        yield return new WaitUntil(() => gm.currentWave > 6 && CurrentGame.Money >= gm.UpgradeCost);

        Enter(31);
        gm.isGamePaused = true;
        CurrentGame.RefreshUpgradeButton();
        yield return new WaitForSeconds(0.5f);

        Enter(32);
        RaisedInfo("Improving summon chances is now possible! Click on the info button and let's take a look at our current chances.",
            Size400);
        // Keeps the upgrade from being bought before the chances have been seen. State 33 enables
        // the button again once the info menu is open, then waits for the level to reach 1.
        hud?.DisableUpgradeButton();
        if (hud?.upgradeInfoButton != null)
        {
            ShowRippleUI(hud.upgradeInfoButton);
        }
        yield return new WaitUntil(() => hud == null || hud.upgradeMenuIsShown);

        Enter(33);
        RaisedInfo("Currently we don't have a chance to summon higher level heroes. Click on the upgrade button now.", Size360);
        if (hud?.upgradeButton != null)
        {
            ShowRippleUI(hud.upgradeButton.Transform);
            // pops in as well, should it have stayed hidden
            hud.EnableUpgradeButton();
        }
        yield return new WaitUntil(() => gm.upgradeLevel >= 1);

        Enter(34);
        step = 1;
        // From step 1 the buttons follow the coins again; without this they keep the lesson's disabled look.
        CurrentGame.RefreshTowerButtons();
        RaisedInfo("Great! Now you have a 6% chance to summon <color=#0FBA1A>level 2 heroes</color> each time you summon. Close the info window.",
            Size360);
        if (hud?.upgradeInfoButton != null)
        {
            ShowRippleUI(hud.upgradeInfoButton);
        }
        yield return new WaitUntil(() => hud == null || !hud.upgradeMenuIsShown);

        Enter(35);
        HideRippleUI();
        // MenuScript goes on only at step 2 or 3, so this value is what lets the menu walkthrough
        // start after the battle.
        step = 2;
        gm.isGamePaused = false;
        // Marked before the closing text, so leaving during its 8 seconds still counts as
        // finishing the lesson.
        FtueDone = true;
        // A skip from here on would hand out the lesson's rewards a second time.
        hud?.skipTutorialButton?.SetActive(false);
        Info("That's it! Don't forget to <color=#0FBA1A>move</color> your heroes where needed, <color=#0FBA1A>upgrade</color> summon chances and <color=#0FBA1A>gamble</color> whenever possible. Good luck!",
            Size400);
        yield return new WaitForSeconds(8f);

        Enter(36);
        HideInfo();
    }

    /// <summary>Enables one summon button and keeps it enabled through coin changes until it is pressed.</summary>
    private void Offer(GameManager gm, int index)
    {
        var button = gm.heroButtons[index];
        button.holdOpen = true;
        button.EnableTowerButton();
        ShowRippleUI(button.Transform);
    }

    /// <summary>
    /// Leaves the ripple where it is; callers hide it with HideRippleUI or move it with the next
    /// pointer.
    /// </summary>
    private static void Withdraw(GameManager gm, int index) => gm.heroButtons[index].DisableTowerButton();

    /// <summary>
    /// The target is fixed when this is called, not when the wait is first checked: a button
    /// pressed twice before waits for 3. Call it right after Offer with no yield between them, or a
    /// quick purchase is already in the starting count and a second one is needed.
    /// </summary>
    private static WaitUntil UntilBought(GameManager gm, int index)
    {
        var button = gm.heroButtons[index];
        var bought = button.purchaseCount + 1;
        return new WaitUntil(() => button.purchaseCount >= bought);
    }

    /// <summary>
    /// Tests only that the plot holds some hero, whichever it is. The plot must be empty at the
    /// call, or the state ends at once.
    /// </summary>
    private static WaitUntil UntilHolds(GameManager gm, int plotIndex)
    {
        var plot = gm.plotPlayerList[plotIndex];
        return new WaitUntil(() => plot.towerList.Count > 0);
    }

    /// <summary>Unlocks two plots, marks the target and shows the hand dragging from the first to the second.</summary>
    private void ShowMove(GameManager gm, int from, int to, bool fromFirstHero)
    {
        var source = gm.plotPlayerList[from];
        var target = gm.plotPlayerList[to];
        source.isInteractable = true;
        target.isInteractable = true;
        target.forceShowBaseSpr = true;
        // The hand starts at the plot's first hero if asked to and one stands there, otherwise at
        // the plot's first tower point, so an empty source plot still gives a valid start.
        var start = fromFirstHero && source.towerList.Count > 0 ? source.towerList[0].Transform : source.towerPointList[0].Transform;
        PlayHand(start, target.Transform);
    }

    /// <summary>
    /// Undoes ShowMove. The order of a and b does not matter, as both are just locked, but marked
    /// must be the plot ShowMove had as its target, or that plot's base stays shown. The move from
    /// 15 to 0 thus ends with marked: 0.
    /// </summary>
    private void EndMove(GameManager gm, int a, int b, int marked)
    {
        var plot = gm.plotPlayerList[marked];
        plot.forceShowBaseSpr = false;
        if (plot.baseSpr != null)
        {
            plot.baseSpr.Enabled = false;
        }
        KillHand();
        gm.plotPlayerList[a].isInteractable = false;
        gm.plotPlayerList[b].isInteractable = false;
    }
}
