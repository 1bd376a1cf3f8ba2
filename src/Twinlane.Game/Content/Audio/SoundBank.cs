using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Content;

/// <summary>
/// The game's sounds, synthesised from the recipes beside this file and mastered to their role's loudness
/// (<see cref="SoundRoles"/>): one clip for every <see cref="SoundType"/>, made once per process so that scene loads
/// cost nothing, and the factory of the sound player that plays them. The clips are made on worker threads from
/// <see cref="PrepareInBackground"/> on, so the first frame does not wait for them.
/// </summary>
public static class SoundBank
{
    /// <summary>Volume of the music source: the tunes sit under the effects rather than over them.</summary>
    public const float MusicVolume = 0.55f;

    private static readonly object Gate = new();
    private static AudioClip[]? _clips;

    /// <summary>The clip of a sound type; every type has one. It may still be being made: its first use waits.</summary>
    public static AudioClip Clip(SoundType type)
    {
        var clips = Clips;
        var index = (int)type;
        return index >= 0 && index < clips.Length
            ? clips[index]
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound of the game.");
    }

    /// <summary>
    /// Starts making every sound the game may play soon on worker threads. The battle music is left until something
    /// plays it: nothing does yet.
    /// </summary>
    public static void PrepareInBackground()
    {
        var waiting = new List<AudioClip>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            if (type != SoundType.BGMBattle && !Clip(type).IsReady)
            {
                waiting.Add(Clip(type));
            }
        }
        if (waiting.Count == 0)
        {
            return;
        }
        // Two workers below the window's priority, not a pool thread per clip: the sounds are wanted within a second
        // or so, while the first frames want every core they can get.
        var next = new int[] { -1 };
        for (var w = 0; w < SynthesisWorkers; w++)
        {
            new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next[0])) < waiting.Count)
                {
                    waiting[i].PrepareHere();
                }
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "Sound synthesis",
            }.Start();
        }
    }

    private const int SynthesisWorkers = 2;

    /// <summary>True while any clip made ahead (every one but the battle music) is not made yet.</summary>
    public static bool IsMakingAhead
    {
        get
        {
            var clips = Clips;
            for (var i = 0; i < clips.Length; i++)
            {
                if ((SoundType)i != SoundType.BGMBattle && !clips[i].IsReady)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>One definition per sound type, in the order of the type's numbers.</summary>
    public static List<Sounds.SoundDefinition> Definitions()
    {
        var clips = Clips;
        var definitions = new List<Sounds.SoundDefinition>(clips.Length);
        for (var i = 0; i < clips.Length; i++)
        {
            definitions.Add(new Sounds.SoundDefinition((SoundType)i, clips[i]));
        }
        return definitions;
    }

    /// <summary>
    /// Makes the sound player object with its sources and the full table, for the scene builders. When a player
    /// already lives, the new one removes itself at the end of the frame and <see cref="Sounds.Instance"/> stays the
    /// one that was there, so every scene may simply call this.
    /// </summary>
    public static Sounds CreateSoundPlayer()
    {
        var go = new GameObject("Sounds");
        var effects = go.AddComponent<AudioSource>();
        var pitched = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>(s =>
        {
            s.Loop = true;
            s.Volume = MusicVolume;
        });
        var player = go.AddComponent<Sounds>(s =>
        {
            s.definitions = Definitions();
            s.audioSource = effects;
            s.audioSourcePitch = pitched;
            s.audioSourceBGM = music;
        });
        // Uploading ahead keeps the first press of a button from stalling; clips already on the device are skipped.
        go.AddComponent<ClipPreloader>(p =>
        {
            // made on workers once the scene is on screen: its first frame wants the cores
            p.MakeClips = PrepareInBackground;
            foreach (var type in Enum.GetValues<SoundType>())
            {
                if (type != SoundType.BGMBattle)
                {
                    p.Add(Clip(type));
                }
            }
        });
        return player;
    }

    private static AudioClip[] Clips
    {
        get
        {
            if (_clips is { } made)
            {
                return made;
            }
            lock (Gate)
            {
                return _clips ??= Deferred();
            }
        }
    }

    private static AudioClip[] Deferred()
    {
        var types = Enum.GetValues<SoundType>();
        var clips = new AudioClip[types.Length];
        foreach (var type in types)
        {
            clips[(int)type] = AudioClip.Deferred(type.ToString(), () => Make(type));
        }
        return clips;
    }

    /// <summary>Synthesises every clip afresh, keeping none (start-up measurements use it).</summary>
    internal static AudioClip[] MakeAll()
    {
        var types = Enum.GetValues<SoundType>();
        var clips = new AudioClip[types.Length];
        foreach (var type in types)
        {
            clips[(int)type] = Make(type);
        }
        return clips;
    }

    private static AudioClip Make(SoundType type) =>
        Recipe(type).BuildAtLoudness(SoundRoles.Loudness(SoundRoles.Of(type)), SoundRoles.PeakCeiling);

    private static SoundBuilder Recipe(SoundType type) => type switch
    {
        SoundType.Button => UiSounds.Button(),
        SoundType.LevelEnd => OutcomeSounds.LevelEnd(),
        SoundType.GambleFail => OutcomeSounds.GambleFail(),
        SoundType.GambleWin => OutcomeSounds.GambleWin(),
        SoundType.FastSwing => CombatSounds.FastSwing(),
        SoundType.FastSwing2 => CombatSounds.FastSwing2(),
        SoundType.BerserkerAttack => CombatSounds.BerserkerAttack(),
        SoundType.UpgradeHero => UiSounds.UpgradeHero(),
        SoundType.Arrow => CombatSounds.Arrow(),
        SoundType.Gunshot => CombatSounds.Gunshot(),
        SoundType.MagicAttack => CombatSounds.MagicAttack(),
        SoundType.Summon => CombatSounds.Summon(),
        SoundType.Reward => UiSounds.Reward(),
        SoundType.HornMain => OutcomeSounds.HornMain(),
        SoundType.HornWave => OutcomeSounds.HornWave(),
        SoundType.BGMMenu => MusicLoops.Menu(),
        SoundType.BGMBattle => MusicLoops.Battle(),
        SoundType.HeroWalk => CombatSounds.HeroWalk(),
        SoundType.EnemyDie => CombatSounds.EnemyDie(),
        SoundType.Merge => UiSounds.Merge(),
        SoundType.LevelLost => OutcomeSounds.LevelLost(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No recipe for this sound."),
    };
}
