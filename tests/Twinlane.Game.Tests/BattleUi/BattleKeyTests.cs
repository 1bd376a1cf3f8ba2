/*
 * Checks the battle's keyboard shortcuts against taps on the same controls, then the key hints and
 * the Escape key. Play runs the whole Script on a fresh battle, either by keys or by taps, and
 * writes one line of state per step. The main test runs it both ways and compares the lines
 * pairwise, so the two runs must start alike and differ only in the input. Steps depend on what
 * earlier ones left behind, such as coins, gems, an open panel or a running spin, so their order
 * matters.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Twinlane.Game.Tests.BattleUi;

/// <summary>The battle's keys on the real scene: each does what a tap on its control does, refusals and sounds included.</summary>
public class BattleKeyTests
{
    private readonly ITestOutputHelper _output;

    public BattleKeyTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Control is a function because each run builds its own battle and the object to tap exists
    /// only there. Wait is the number of extra frames given to animations or spins before the state
    /// is recorded.
    /// </summary>
    private sealed record Step(string Name, Func<UIManager, GameManager, GameObject> Control, Key Key, int Wait = 0);

    // Refusals first (no coins for a second round, no gamble button before gems, nothing to merge), then everything
    // a battle offers: gems from the development key, the panel, its three gambles, closing it, autoplay and speed.
    private static readonly Step[] Script =
    [
        new("summon 1", (_, m) => m.heroButtons[0].GameObject, Key.Q),
        new("summon 2", (_, m) => m.heroButtons[1].GameObject, Key.W),
        new("summon 3", (_, m) => m.heroButtons[2].GameObject, Key.E),
        new("summon 4", (_, m) => m.heroButtons[3].GameObject, Key.R),
        new("summon 5", (_, m) => m.heroButtons[4].GameObject, Key.T),
        new("gamble before gems", (h, _) => h.gambleButton.GameObject, Key.G),
        new("merge", (h, _) => h.mergeButton.GameObject, Key.M),
        new("upgrade", (h, _) => h.upgradeButton.GameObject, Key.U, 10),
        new("open the gamble panel", (h, _) => h.gambleButton.GameObject, Key.G, 30),
        new("summon under the panel", (_, m) => m.heroButtons[0].GameObject, Key.Q),
        new("legendary", (h, _) => h.gambleMenu.gambleButton3.GameObject, Key.L, 50),
        new("rare", (h, _) => h.gambleMenu.gambleButton1.GameObject, Key.J),
        new("epic while spinning", (h, _) => h.gambleMenu.gambleButton2.GameObject, Key.K, 50),
        new("epic", (h, _) => h.gambleMenu.gambleButton2.GameObject, Key.K, 50),
        new("legendary with too few gems", (h, _) => h.gambleMenu.gambleButton3.GameObject, Key.L, 50),
        new("close the gamble panel", (h, _) => h.gambleMenu.exitButton.GameObject, Key.G, 20),
        new("summon again", (_, m) => m.heroButtons[0].GameObject, Key.Q),
        new("summon again 2", (_, m) => m.heroButtons[1].GameObject, Key.W),
        new("merge again", (h, _) => h.mergeButton.GameObject, Key.M, 20),
        new("upgrade with coins before wave 2", (h, _) => h.upgradeButton.GameObject, Key.U, 10),
        new("autoplay on", (h, _) => h.aiToggle.GameObject, Key.A, 60),
        new("double speed on", (h, _) => h.x2Toggle.GameObject, Key.S, 60),
        new("double speed off", (h, _) => h.x2Toggle.GameObject, Key.S),
        new("autoplay off", (h, _) => h.aiToggle.GameObject, Key.A, 30),
    ];

    private static List<string> Play(bool byKeys)
    {
        // Both runs pass the same number here, so that they begin from the same battle and
        // differences come from the input alone.
        var battle = new SceneBattle(5);
        var audio = battle.Game.Platform.HeadlessAudio;
        var seen = new List<string>();
        for (var i = 0; i < Script.Length; i++)
        {
            var step = Script[i];
            // Extra key presses are tied to steps by name, so renaming a step in Script without
            // changing it here would drop its preparation.
            if (step.Name == "open the gamble panel")
            {
                // gems through the development key, the same way on both runs
                battle.Game.PressKey(Key.D);
                battle.Frames(30);
            }
            if (step.Name == "summon again")
            {
                // Pressed in the tap run too, so its effect is the same on both sides of the
                // comparison.
                battle.Game.PressKey(Key.C);
            }
            // Read after the preparing keys, so that the sounds reported for a step leave out
            // those already started by the preparation.
            var plays = audio.TotalPlays;
            if (byKeys)
            {
                // A tap presses on one frame and clicks on the next; the key clicks on the frame it is pressed.
                battle.Frame();
                battle.Game.PressKey(step.Key);
            }
            else
            {
                battle.Game.Tap(step.Control(battle.Hud, battle.Manager));
            }
            // The added frame lets even a step with no wait run once before its state is read.
            battle.Frames(step.Wait + 1);
            // Frames is set to zero to keep the frame counter out of the comparison. The sound
            // count is a difference, so one missing sound shows at its own step and does not shift
            // all later lines.
            seen.Add($"{step.Name}: {battle.State() with { Frames = 0 }}, sounds {audio.TotalPlays - plays}, "
                + $"panel {battle.Hud.gambleMenu.GameObject.ActiveInHierarchy}, autoplay {battle.Manager.aiPlayer.GameObject.ActiveInHierarchy}, "
                + $"speed {battle.Game.Host.Clock.TimeScale}, upgrade {battle.Manager.upgradeLevel}");
        }
        Assert.Empty(battle.Errors);
        return seen;
    }

    [Fact]
    public void Every_key_does_what_a_tap_on_its_control_does()
    {
        var taps = Play(byKeys: false);
        var keys = Play(byKeys: true);
        foreach (var line in taps)
        {
            _output.WriteLine(line);
        }
        for (var i = 0; i < taps.Count; i++)
        {
            // Comparing text line by line makes a failure name the first step at which keys and
            // taps part.
            Assert.Equal(taps[i], keys[i]);
        }
        // the script really reaches what it claims to
        Assert.Contains("panel True", taps[Array.FindIndex(Script, s => s.Name == "open the gamble panel")]);
        // Play adds exactly one line per step, so an index into Script is also the index of that
        // step's line. Without these checks, two runs that both did nothing would still agree.
        Assert.Contains("panel False", taps[Array.FindIndex(Script, s => s.Name == "close the gamble panel")]);
        Assert.Contains("speed 2", taps[Array.FindIndex(Script, s => s.Name == "double speed on")]);
        Assert.Contains("autoplay True", taps[Array.FindIndex(Script, s => s.Name == "autoplay on")]);
    }

    [Fact]
    public void Key_hints_show_after_a_key_and_hide_after_a_press()
    {
        var battle = new SceneBattle(3);
        var hint = battle.Manager.heroButtons[0].GameObject.GetComponent<KeyShortcut>()!.hint!;
        Assert.False(hint.ActiveSelf);
        battle.Game.PressKey(Key.Q);
        Assert.True(hint.ActiveSelf);
        // The tap goes to the second button while the hint watched belongs to the first: a press
        // elsewhere hides it as well.
        battle.Game.Tap(battle.Manager.heroButtons[1].GameObject);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_open_popup_and_otherwise_opens_the_settings_and_never_quits()
    {
        var battle = new SceneBattle(4);
        battle.Game.PressKey(Key.Escape);
        battle.Frames(20);
        // A popup can still be active while it closes, so being open means active and not closing.
        Assert.True(SettingsPopup.HasActivePopup && !SettingsPopup.ActivePopup!.IsClosing, "Escape did not open the settings");

        battle.Game.PressKey(Key.Escape);
        battle.Frames(30);
        Assert.False(SettingsPopup.HasActivePopup && !SettingsPopup.ActivePopup!.IsClosing, "Escape did not close the settings");

        // The panel is switched on directly, which needs no gems or HUD button and leaves it as
        // the only thing for Escape to close.
        battle.Hud.gambleMenu.GameObject.SetActive(true);
        battle.Frames(2);
        battle.Game.PressKey(Key.Escape);
        battle.Frames(2);
        Assert.False(battle.Hud.gambleMenu.GameObject.ActiveInHierarchy, "Escape did not close the gamble panel");
        // One press of Escape may do only one thing; closing the panel must not also open the
        // settings.
        Assert.False(SettingsPopup.HasActivePopup && !SettingsPopup.ActivePopup!.IsClosing, "Escape opened the settings over the panel");
        Assert.False(battle.Game.Host.QuitRequested);
        Assert.Empty(battle.Errors);
    }
}
