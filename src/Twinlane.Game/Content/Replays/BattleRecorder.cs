using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// Records every battle of a host from its first frame to its last: at the battle scene's start it gives the battle a
/// fresh seed of its own and copies the profile, so the battle can be built again from nothing, and when the scene
/// ends it hands over the recording with the state the battle ended in.
/// </summary>
public sealed class BattleRecorder
{
    private readonly GameHost _host;
    private readonly InputRecorder _input;
    private readonly Action<InputRecording> _finished;
    private bool _recording;
    private string? _lastState;

    public BattleRecorder(GameHost host, InputRecorder input, Action<InputRecording> finished)
    {
        _host = host;
        _input = input;
        _finished = finished;
        host.Scenes.SceneBuilding += OnSceneBuilding;
    }

    private void OnSceneBuilding(string scene)
    {
        // the frame running now asked for this scene: the battle ended with the frame before it
        Finish(dropCurrentFrame: true);
        // the development battle is the same battle past its tutorial, so it is recorded too
        if (scene != GameScene.Name && scene != DevelopmentScenes.Battle)
        {
            return;
        }
        var seed = ((ulong)(uint)_host.Random.Range(0, int.MaxValue) << 31) ^ (uint)_host.Random.Range(0, int.MaxValue);
        _host.Random = new SeededRandom(seed);
        var rec = new InputRecording { Version = _host.App.Version, Scene = scene, Seed = seed };
        if (_host.Preferences is IPreferenceSnapshot snapshot)
        {
            snapshot.CopyTo(rec.ProfileInts, rec.ProfileStrings);
        }
        _input.Begin(rec);
        _recording = true;
        _lastState = null;
    }

    /// <summary>The real step of the coming frame; call before the host runs it.</summary>
    public void BeginFrame(float realStep) => _input.BeginFrame(realStep);

    /// <summary>Call after each frame: notes how the battle stands, for the moment it ends.</summary>
    public void EndFrame()
    {
        if (!_recording)
        {
            return;
        }
        _lastState = BattleOutcome.Describe() ?? _lastState;
    }

    /// <summary>Ends a running recording (the scene changed, or the window closes).</summary>
    public void Finish() => Finish(dropCurrentFrame: false);

    private void Finish(bool dropCurrentFrame)
    {
        if (!_recording)
        {
            return;
        }
        _recording = false;
        var rec = _input.End();
        if (dropCurrentFrame && rec != null && rec.FrameCount > 0)
        {
            rec.FrameSteps.RemoveAt(rec.FrameCount - 1);
        }
        if (rec == null || _lastState == null || rec.FrameCount == 0)
        {
            return;
        }
        var last = rec.FrameCount - 1;
        rec.Pointer.RemoveAll(p => p.Frame > last);
        rec.Keys.RemoveAll(k => k.Frame > last);
        rec.Screens.RemoveAll(s => s.Frame > last);
        rec.EndState = _lastState;
        _finished(rec);
    }
}
