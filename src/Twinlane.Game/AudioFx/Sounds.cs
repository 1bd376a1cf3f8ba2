using System.Collections;

namespace Twinlane.Game.AudioFx;

/// <summary>
/// The game's one sound player, surviving scene loads: effects by <see cref="SoundType"/>, the music, and the light
/// haptic tap that goes with every button sound.
/// </summary>
public class Sounds : Component
{
    private const float PitchStep = 0.025f;
    private const float PitchResetDelay = 0.3f;
    private const float RandomPitchMin = 0.94f;
    private const float RandomPitchMax = 1.06f;

    /// <summary>The host's sound player: it outlives scenes, so it is a host service.</summary>
    public static Sounds Instance
    {
        get => GameHost.CurrentOrNull?.Services.Get<Sounds>()!;
        set => GameHost.CurrentOrNull?.Services.Set(value);
    }

    public List<SoundDefinition> definitions = new();
    public AudioSource audioSource = null!;
    public AudioSource audioSourcePitch = null!;
    public AudioSource audioSourceBGM = null!;
    public int maxSimultaneousAudioCount = 10;
    public int simultaneousAudioCount;

    private static readonly WaitForSeconds PitchResetWait = new(PitchResetDelay);
    private RoutineHandle? _resetPitch;

    /// <summary>
    /// True when a live player is set. A destroyed one counts as unset, and so does one left behind by another
    /// host (tests build a fresh host each time).
    /// </summary>
    public static bool HasInstance => Instance is { IsAlive: true };

    /// <summary>One row of the clip table; the first row of a type wins.</summary>
    public class SoundDefinition
    {
        public SoundType type;
        public AudioClip? clip;

        public SoundDefinition()
        {
        }

        public SoundDefinition(SoundType type, AudioClip? clip)
        {
            this.type = type;
            this.clip = clip;
        }
    }

    /// <summary>Plays an effect through the live player; without one it does nothing.</summary>
    public static void Play(SoundType _type, int _pitchMode, bool forcePlay)
    {
        if (HasInstance)
        {
            Instance.PlayOneShot(_type, _pitchMode, forcePlay);
        }
    }

    /// <summary>Starts a music from its beginning through the live player.</summary>
    public static void PlayBGM(SoundType _type)
    {
        if (HasInstance)
        {
            Instance.PlayBGMSource(_type);
        }
    }

    public static void StopBGM()
    {
        if (HasInstance)
        {
            Instance.StopPlayingBGM();
        }
    }

    public static void Stop()
    {
        if (HasInstance)
        {
            Instance.StopPlaying();
        }
    }

    /// <summary>
    /// Plays one effect. Mode 0 plays at the clip's own pitch, mode 1 a step higher than the last (falling back to
    /// 1 a moment after the last of a run), mode 2 at a random pitch and counted against the overlap limit.
    /// </summary>
    public void PlayOneShot(SoundType _type, int _pitchMode, bool forcePlay)
    {
        if (simultaneousAudioCount >= maxSimultaneousAudioCount && !forcePlay)
        {
            return;
        }
        var clip = ClipOf(_type);
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        switch (_pitchMode)
        {
            case 0:
                audioSource.PlayOneShot(clip);
                break;
            case 1:
                audioSourcePitch.Pitch += PitchStep;
                audioSourcePitch.PlayOneShot(clip);
                StopRoutine(_resetPitch);
                _resetPitch = StartRoutine(ResetPitch());
                break;
            case 2:
                audioSourcePitch.Pitch = Rng.Range(RandomPitchMin, RandomPitchMax);
                audioSourcePitch.PlayOneShot(clip);
                simultaneousAudioCount++;
                RunRoutine(AudioEnd(clip.Length));
                break;
        }
        if (_type == SoundType.Button)
        {
            World.Host.Haptics.Light();
        }
    }

    /// <summary>Puts a music on the music source and starts it from the beginning, even when it already plays.</summary>
    public void PlayBGMSource(SoundType _type)
    {
        var clip = ClipOf(_type);
        if (clip == null)
        {
            return;
        }
        audioSourceBGM.Clip = clip;
        audioSourceBGM.Play();
    }

    public void StopPlaying() => audioSource.Stop();

    public void StopPlayingBGM() => audioSourceBGM.Stop();

    /// <summary>Counts a randomly pitched effect as sounding until its clip has had time to end.</summary>
    public IEnumerator AudioEnd(float _duration) => SoundEnd.Start(this, _duration);

    internal void OneSoundEnded() => simultaneousAudioCount = Math.Max(simultaneousAudioCount - 1, 0);

    public IEnumerator ResetPitch()
    {
        yield return PitchResetWait;
        audioSourcePitch.Pitch = 1f;
    }

    protected override void Awake()
    {
        if (HasInstance && Instance != this)
        {
            // one player per run: the first one keeps the music going
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad();
        AudioListener.Volume = CurrentGame.SoundFx ? 1f : 0f;
    }

    private AudioClip? ClipOf(SoundType type)
    {
        for (var i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].type == type)
            {
                return definitions[i].clip;
            }
        }
        return null;
    }
}
