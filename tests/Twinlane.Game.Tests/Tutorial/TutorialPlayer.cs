using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Tutorial;

/// <summary>
/// A first-time player on the real game from a fresh profile, acting only on what the screen shows: it taps where the
/// ripple pulses, follows the hand from where it starts to where it stops, taps the tap prompt or the spotlight's
/// hole, confirms the result popup, and otherwise presses what a person would (affordable summons, a lit merge).
/// Between two actions it waits a person's reaction time.
/// </summary>
public sealed class TutorialPlayer
{
    public const float Step = 1f / 30f;

    private readonly List<string> _loggedErrors = new();
    private int _lastWave = -2;

    /// <summary>A launch of the game on <paramref name="store"/> (a fresh profile without one), at the loader.</summary>
    public TutorialPlayer(ulong seed, float reactionSeconds = 0.5f, MemoryPreferenceStore? store = null)
        : this(seed, reactionSeconds, store, GameContent.FirstScene, null)
    {
    }

    /// <summary>A launch straight into <paramref name="scene"/>, the profile written by <paramref name="profile"/> first.</summary>
    public TutorialPlayer(ulong seed, float reactionSeconds, MemoryPreferenceStore? store, string scene, Action? profile)
    {
        ReactionFrames = Math.Max(1, (int)MathF.Round(reactionSeconds / Step));
        Store = store ?? new MemoryPreferenceStore();
        Game = new HeadlessGame(new HostOptions { Preferences = Store, Random = new SeededRandom(seed), Seed = seed }, Step);
        Game.Host.MakeCurrent();
        Game.Host.Log.AddSink(new ErrorSink(_loggedErrors));
        GameContent.Install(Game.Host);
        profile?.Invoke();
        Game.LoadScene(scene);
    }

    public HeadlessGame Game { get; }
    public MemoryPreferenceStore Store { get; }
    public int ReactionFrames { get; }
    public int FrameCount { get; private set; }

    /// <summary>Caught errors and error lines of the log.</summary>
    public IEnumerable<string> Errors => Game.Host.Errors.Concat(_loggedErrors);

    /// <summary>The states the script has been seen in, in order.</summary>
    public List<int> SeenStates { get; } = new();

    public List<string> Trace { get; } = new();

    public string SceneName => Game.Host.Scenes.ActiveScene;

    public static FTUE? Script => FTUE.HasInstance ? FTUE.Instance : null;

    public void Frame()
    {
        Game.Frame();
        FrameCount++;
        var wave = GameManager.HasInstance ? GameManager.Instance.currentWave : -1;
        if (wave != _lastWave)
        {
            _lastWave = wave;
            Trace.Add($"f{FrameCount} wave {wave} lives {(GameManager.HasInstance ? GameManager.Instance.lives : -1)} coins {CurrentGame.Money}");
        }
        var state = Script?.State ?? -1;
        if (state >= 0 && (SeenStates.Count == 0 || SeenStates[^1] != state))
        {
            SeenStates.Add(state);
            OnEntry.TryAdd(state, (wave, CurrentGame.Money, CurrentGame.Diamond));
            Trace.Add($"f{FrameCount} s{state} w{(GameManager.HasInstance ? GameManager.Instance.currentWave : -1)} m{CurrentGame.Money} l{(GameManager.HasInstance ? GameManager.Instance.lives : -1)}");
        }
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>Plays until the condition holds or the frames run out; returns whether it held.</summary>
    public bool PlayUntil(Func<bool> condition, int maxFrames)
    {
        var limit = FrameCount + maxFrames;
        while (!condition())
        {
            if (FrameCount >= limit)
            {
                return false;
            }
            Act();
            Frames(ReactionFrames);
        }
        return true;
    }

    /// <summary>One look at the screen and at most one action.</summary>
    public void Act()
    {
        if (ResultPopup.ActivePopup is { IsAlive: true } popup && Visible(popup.confirmButton))
        {
            Tap(popup.confirmButton.GameObject);
            return;
        }
        var script = Script;
        if (script != null)
        {
            if (Shown(script.handSprite))
            {
                FollowHand(script.handSprite.GameObject);
                return;
            }
            if (Shown(script.tapTextRect) || (script.tapCatcher != null && script.tapCatcher.ActiveInHierarchy))
            {
                Tap(script.tapTextRect.GameObject);
                return;
            }
            if (script.mask != null && script.mask.GameObject.ActiveInHierarchy)
            {
                Tap(script.mask.GameObject);
                return;
            }
            if (Shown(script.rippleUI))
            {
                Tap(script.rippleUI.GameObject);
                return;
            }
            if (!script.Finished && script.State >= 0 && script.State < 35)
            {
                // the lesson is talking: nothing to press but what it points at
                return;
            }
        }
        PlayFreely();
    }

    /// <summary>After the lesson: the affordable summons, then a lit merge.</summary>
    private void PlayFreely()
    {
        if (!GameManager.HasInstance || !UIManager.HasInstance)
        {
            return;
        }
        foreach (var button in GameManager.Instance.heroButtons)
        {
            if (button.isInteractable)
            {
                Tap(button.GameObject);
                return;
            }
        }
        var merge = UIManager.Instance.mergeButton;
        if (merge != null && merge.Interactable && Visible(merge.Transform))
        {
            Tap(merge.GameObject);
        }
    }

    /// <summary>Watches the hand to its rest, waits for it to jump back to its start, then drags that way.</summary>
    private void FollowHand(GameObject hand)
    {
        var limit = FrameCount + (int)(4f / Step);
        var last = Game.ScreenPointOf(hand);
        var still = 0;
        Vector2? end = null;
        Vector2? start = null;
        while (FrameCount < limit && hand.ActiveInHierarchy)
        {
            Frame();
            var now = Game.ScreenPointOf(hand);
            var moved = Vector2.Distance(now, last);
            if (end == null)
            {
                still = moved < 0.5f ? still + 1 : 0;
                if (still >= 3)
                {
                    end = now;
                }
            }
            else if (moved > 20f)
            {
                start = now;
                break;
            }
            last = now;
        }
        if (start is not { } from || end is not { } to)
        {
            return;
        }
        Press(from);
        for (var i = 1; i <= 8; i++)
        {
            Game.Input.PointerPosition = Vector2.Lerp(from, to, i / 8f);
            Frame();
        }
        Release();
    }

    public void Tap(GameObject target)
    {
        Trace.Add($"f{FrameCount} tap {target.Name}");
        Press(Game.ScreenPointOf(target));
        Release();
    }

    private void Press(Vector2 screen)
    {
        Game.Input.QueuePress(screen);
        Frame();
    }

    private void Release()
    {
        Game.Input.QueueRelease();
        Frame();
    }

    /// <summary>What the battle showed on the first frame of each state.</summary>
    public Dictionary<int, (int Wave, int Coins, int Gems)> OnEntry { get; } = new();

    private static bool Shown(Transform? t) => t != null && t.GameObject.ActiveInHierarchy;

    private static bool Visible(Transform? t) => t != null && t.GameObject.ActiveInHierarchy && t.LocalScale.X > 0.5f;

    private sealed class ErrorSink(List<string> errors) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Error)
            {
                errors.Add(message);
            }
        }
    }
}
