namespace Twinlane.Game.Content;

/// <summary>
/// The battle's many small sounds. They repeat constantly at random pitches, so each stays short and unobtrusive.
/// </summary>
internal static class CombatSounds
{
    /// <summary>A light blade through the air: a soft, low-mid whoosh that swells and falls, with a faint whistle.</summary>
    public static SoundBuilder FastSwing()
    {
        var air = Instruments.NewSound("FastSwing.air").Swoosh(0.2f, 700f, 2400f, 0f, volume: 1f, seed: 11, attackShare: 0.55f).HighPass(350f).LowPass(2000f);
        return Instruments.NewSound("FastSwing")
            .Add(air)
            .Add(new Tone(Waveform.Sine, 420f, 0.16f) { EndFrequency = 260f, Volume = 0.1f, Envelope = Envelope.Adsr(0.08f, 0.02f, 0.5f, 0.06f) });
    }

    /// <summary>
    /// The other swing: a quick, higher flick that closes down, with the short ring of the blade, so two heroes side
    /// by side tell apart.
    /// </summary>
    public static SoundBuilder FastSwing2()
    {
        var flick = Instruments.NewSound("FastSwing2.air").Swoosh(0.13f, 3400f, 1300f, 0f, volume: 1f, seed: 12, attackShare: 0.2f).HighPass(1100f).LowPass(3800f);
        return Instruments.NewSound("FastSwing2")
            .Add(flick)
            .Add(new Tone(Waveform.Sine, 2350f, 0.14f) { Volume = 0.12f, Envelope = Envelope.Exponential(0.035f, attack: 0.003f) }, 0.03f)
            .Add(new Tone(Waveform.Sine, 3260f, 0.1f) { Volume = 0.05f, Envelope = Envelope.Exponential(0.02f, attack: 0.003f) }, 0.03f);
    }

    /// <summary>A big axe: a low, slow whoosh that ends in a thud.</summary>
    public static SoundBuilder BerserkerAttack() => Instruments.NewSound("BerserkerAttack")
        .Swoosh(0.32f, 250f, 1800f, 0f, volume: 1f, seed: 14, attackShare: 0.6f)
        .Add(new Tone(Waveform.Noise, 70f, 0.3f) { Volume = 0.5f, LowPass = 400f, Seed = 15, Envelope = Envelope.Adsr(0.18f, 0.05f, 0.6f, 0.08f) })
        .Thump(140f, 45f, 0.24f, 0.9f, decay: 0.07f)
        .Crack(0.015f, 1500f, 0.24f, volume: 0.35f, seed: 16);

    /// <summary>A bowstring let go: a plucked twang and the hiss of the arrow leaving.</summary>
    public static SoundBuilder Arrow() => Instruments.NewSound("Arrow")
        .Add(new Tone(Waveform.Saw, 196f, 0.28f) { EndFrequency = 180f, Volume = 0.7f, LowPass = 2600f, LowPassEnd = 500f, Envelope = Envelope.Exponential(0.06f, attack: 0.002f) })
        .Add(new Tone(Waveform.Triangle, 392f, 0.2f) { Volume = 0.3f, Envelope = Envelope.Exponential(0.04f, attack: 0.002f), VibratoRate = 22f, VibratoDepth = 0.4f })
        .Swoosh(0.12f, 5000f, 2500f, 0.02f, volume: 0.35f, seed: 17, attackShare: 0.3f);

    /// <summary>A rifle: a cracking burst with a low kick under it and a short room tail.</summary>
    public static SoundBuilder Gunshot() => Instruments.NewSound("Gunshot")
        .Crack(0.035f, 7000f, 0f, volume: 1f, seed: 18, cutoffEnd: 900f)
        .Thump(160f, 45f, 0f, 0.9f, decay: 0.05f)
        .Crack(0.09f, 900f, 0.01f, volume: 0.35f, seed: 19)
        .Echo(0.07f, 0.18f, 2);

    /// <summary>A zap that falls from a sparkle into a hum.</summary>
    public static SoundBuilder MagicAttack() => Instruments.NewSound("MagicAttack")
        .Add(new Tone(Waveform.Square, 1700f, 0.24f) { EndFrequency = 260f, Duty = 0.25f, Volume = 0.45f, LowPass = 4500f, LowPassEnd = 900f, VibratoRate = 28f, VibratoDepth = 0.8f, Envelope = Envelope.Adsr(0.005f, 0.06f, 0.5f, 0.1f) })
        .Add(new Tone(Waveform.Sine, 900f, 0.18f) { EndFrequency = 2600f, Volume = 0.3f, Envelope = Envelope.Exponential(0.06f) })
        .Add(new Tone(Waveform.Noise, 0f, 0.1f) { Volume = 0.08f, LowPass = 8000f, Seed = 20, Envelope = Envelope.Exponential(0.03f) })
        .Echo(0.06f, 0.25f, 2);

    /// <summary>A rising breath that lands on a small chime: a hero appears. The chime is short, as summons come in runs.</summary>
    public static SoundBuilder Summon() => Instruments.NewSound("Summon")
        .Swoosh(0.28f, 400f, 3500f, 0f, volume: 0.6f, seed: 22, attackShare: 0.75f)
        .Add(new Tone(Waveform.Sine, 300f, 0.26f) { EndFrequency = 900f, Volume = 0.15f, Envelope = Envelope.Adsr(0.2f, 0.02f, 0.6f, 0.04f) })
        .Bell(Note.FrequencyOf(81), 0.22f, 0.5f, ring: 0.09f)
        .Bell(Note.FrequencyOf(88), 0.27f, 0.35f, ring: 0.1f);

    /// <summary>
    /// Two soft steps on grass: a knock with body in the low mids and the scuff of the grass over it, so laptop
    /// speakers carry it too.
    /// </summary>
    public static SoundBuilder HeroWalk() => Instruments.NewSound("HeroWalk")
        .Thump(330f, 190f, 0f, 0.5f, decay: 0.02f)
        .Add(new Tone(Waveform.Triangle, 640f, 0.06f) { EndFrequency = 460f, Volume = 0.32f, Envelope = Envelope.Exponential(0.012f, attack: 0.001f) })
        .Crack(0.03f, 2600f, 0f, volume: 0.45f, seed: 24, cutoffEnd: 1200f)
        .Thump(310f, 180f, 0.16f, 0.42f, decay: 0.02f)
        .Add(new Tone(Waveform.Triangle, 600f, 0.06f) { EndFrequency = 430f, Volume = 0.26f, Envelope = Envelope.Exponential(0.012f, attack: 0.001f) }, 0.16f)
        .Crack(0.03f, 2400f, 0.16f, volume: 0.38f, seed: 25, cutoffEnd: 1100f)
        .HighPass(120f);

    /// <summary>A wet little pop as an enemy bursts.</summary>
    public static SoundBuilder EnemyDie() => Instruments.NewSound("EnemyDie")
        .Add(new Tone(Waveform.Sine, 620f, 0.14f) { EndFrequency = 110f, Volume = 0.9f, Envelope = Envelope.Exponential(0.05f, attack: 0.002f) })
        .Add(new Tone(Waveform.Square, 240f, 0.12f) { EndFrequency = 90f, Duty = 0.3f, Volume = 0.25f, LowPass = 1200f, VibratoRate = 35f, VibratoDepth = 2f, Envelope = Envelope.Exponential(0.035f) }, 0.02f)
        .Crack(0.018f, 2200f, 0f, volume: 0.4f, seed: 26);
}
