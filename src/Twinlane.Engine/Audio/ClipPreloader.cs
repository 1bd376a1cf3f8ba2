namespace Twinlane.Engine;

/// <summary>
/// Hands clips to the audio device as they become ready, at most one a frame, so neither start-up nor any one frame
/// waits for sounds being made in the background; it switches itself off when all are loaded.
/// </summary>
public sealed class ClipPreloader : Component
{
    private readonly List<AudioClip> _waiting = new();

    /// <summary>Settings: the clips to load (a clip not yet ready is passed over until it is).</summary>
    public void Add(AudioClip clip) => _waiting.Add(clip);

    /// <summary>Clips not yet loaded.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Settings: starts making the clips; run once the scene's first frame has been shown.</summary>
    public Action? MakeClips { get; set; }

    private bool _madeAsked;
    private bool _firstFrameDone;

    protected internal override void Update()
    {
        if (!_madeAsked)
        {
            // the first Update comes before the scene's first frame is drawn, the second after it
            if (!_firstFrameDone)
            {
                _firstFrameDone = true;
                return;
            }
            _madeAsked = true;
            MakeClips?.Invoke();
        }
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].IsReady)
            {
                World.Host.Audio.Preload(_waiting[i]);
                _waiting.RemoveAt(i);
                break;
            }
        }
        if (_waiting.Count == 0)
        {
            Enabled = false;
        }
    }
}
