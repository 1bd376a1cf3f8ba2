namespace Twinlane.Game;

/// <summary>
/// The battle's many small sounds. They repeat constantly at random pitches, so each stays short and unobtrusive.
/// </summary>
internal static class CombatSounds
{
    /// <summary>A light blade cutting the air, opening bright.</summary>
    public static AudioClip FastSwing() => Instruments.NewSound("FastSwing")
        .Swoosh(0.2f, 900f, 6000f, 0f, volume: 1f, seed: 11, attackShare: 0.55f)
        .Add(new Tone(Waveform.Sine, 420f, 0.16f) { EndFrequency = 260f, Volume = 0.12f, Envelope = Envelope.Adsr(0.08f, 0.02f, 0.5f, 0.06f) })
        .Build(0.5f);

    /// <summary>The other swing: sharper at once and closing down, so two heroes side by side tell apart.</summary>
    public static AudioClip FastSwing2() => Instruments.NewSound("FastSwing2")
        .Swoosh(0.15f, 7000f, 1200f, 0f, volume: 1f, seed: 12, attackShare: 0.25f)
        .Crack(0.01f, 3500f, 0.05f, volume: 0.25f, seed: 13)
        .Build(0.5f);

    /// <summary>A big axe: a low, slow whoosh that ends in a thud.</summary>
    public static AudioClip BerserkerAttack() => Instruments.NewSound("BerserkerAttack")
        .Swoosh(0.32f, 250f, 1800f, 0f, volume: 1f, seed: 14, attackShare: 0.6f)
        .Add(new Tone(Waveform.Noise, 70f, 0.3f) { Volume = 0.5f, LowPass = 400f, Seed = 15, Envelope = Envelope.Adsr(0.18f, 0.05f, 0.6f, 0.08f) })
        .Thump(140f, 45f, 0.24f, 0.9f, decay: 0.07f)
        .Crack(0.015f, 1500f, 0.24f, volume: 0.35f, seed: 16)
        .Build(0.6f);

    /// <summary>A bowstring let go: a plucked twang and the hiss of the arrow leaving.</summary>
    public static AudioClip Arrow() => Instruments.NewSound("Arrow")
        .Add(new Tone(Waveform.Saw, 196f, 0.28f) { EndFrequency = 180f, Volume = 0.7f, LowPass = 2600f, LowPassEnd = 500f, Envelope = Envelope.Exponential(0.06f, attack: 0.002f) })
        .Add(new Tone(Waveform.Triangle, 392f, 0.2f) { Volume = 0.3f, Envelope = Envelope.Exponential(0.04f, attack: 0.002f), VibratoRate = 22f, VibratoDepth = 0.4f })
        .Swoosh(0.12f, 5000f, 2500f, 0.02f, volume: 0.35f, seed: 17, attackShare: 0.3f)
        .Build(0.5f);

    /// <summary>A rifle: a cracking burst with a low kick under it and a short room tail.</summary>
    public static AudioClip Gunshot() => Instruments.NewSound("Gunshot")
        .Crack(0.035f, 7000f, 0f, volume: 1f, seed: 18, cutoffEnd: 900f)
        .Thump(160f, 45f, 0f, 0.9f, decay: 0.05f)
        .Crack(0.09f, 900f, 0.01f, volume: 0.35f, seed: 19)
        .Echo(0.07f, 0.18f, 2)
        .Build(0.7f);

    /// <summary>A zap that falls from a sparkle into a hum.</summary>
    public static AudioClip MagicAttack() => Instruments.NewSound("MagicAttack")
        .Add(new Tone(Waveform.Square, 1700f, 0.24f) { EndFrequency = 260f, Duty = 0.25f, Volume = 0.45f, LowPass = 4500f, LowPassEnd = 900f, VibratoRate = 28f, VibratoDepth = 0.8f, Envelope = Envelope.Adsr(0.005f, 0.06f, 0.5f, 0.1f) })
        .Add(new Tone(Waveform.Sine, 900f, 0.18f) { EndFrequency = 2600f, Volume = 0.3f, Envelope = Envelope.Exponential(0.06f) })
        .Add(new Tone(Waveform.Noise, 0f, 0.1f) { Volume = 0.08f, LowPass = 8000f, Seed = 20, Envelope = Envelope.Exponential(0.03f) })
        .Echo(0.06f, 0.25f, 2)
        .Build(0.5f);

    /// <summary>A rising breath that lands on a small chime: a hero appears.</summary>
    public static AudioClip Summon() => Instruments.NewSound("Summon")
        .Swoosh(0.28f, 400f, 3500f, 0f, volume: 0.6f, seed: 22, attackShare: 0.75f)
        .Add(new Tone(Waveform.Sine, 300f, 0.26f) { EndFrequency = 900f, Volume = 0.15f, Envelope = Envelope.Adsr(0.2f, 0.02f, 0.6f, 0.04f) })
        .Bell(Note.FrequencyOf(81), 0.22f, 0.5f, ring: 0.12f)
        .Bell(Note.FrequencyOf(88), 0.27f, 0.35f, ring: 0.14f)
        .Build(0.45f);

    /// <summary>Two soft steps on grass.</summary>
    public static AudioClip HeroWalk() => Instruments.NewSound("HeroWalk")
        .Thump(120f, 70f, 0f, 0.8f, decay: 0.025f)
        .Crack(0.02f, 700f, 0f, volume: 0.5f, seed: 24)
        .Thump(110f, 65f, 0.16f, 0.65f, decay: 0.025f)
        .Crack(0.02f, 650f, 0.16f, volume: 0.4f, seed: 25)
        .Build(0.45f);

    /// <summary>A wet little pop as an enemy bursts.</summary>
    public static AudioClip EnemyDie() => Instruments.NewSound("EnemyDie")
        .Add(new Tone(Waveform.Sine, 620f, 0.14f) { EndFrequency = 110f, Volume = 0.9f, Envelope = Envelope.Exponential(0.05f, attack: 0.002f) })
        .Add(new Tone(Waveform.Square, 240f, 0.12f) { EndFrequency = 90f, Duty = 0.3f, Volume = 0.25f, LowPass = 1200f, VibratoRate = 35f, VibratoDepth = 2f, Envelope = Envelope.Exponential(0.035f) }, 0.02f)
        .Crack(0.018f, 2200f, 0f, volume: 0.4f, seed: 26)
        .Build(0.5f);
}
