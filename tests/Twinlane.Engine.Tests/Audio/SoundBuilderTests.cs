namespace Twinlane.Engine.Tests.Audio;

public class SoundBuilderTests
{
    private const int Rate = 22050;

    /// <summary>
    /// Gives the peak of samples from up to but not including to, as a fraction of full scale; a
    /// negative to means the end of the clip. The cast to int matters because Math.Abs on a short
    /// throws for -32768.
    /// </summary>
    private static float MaxAbs(short[] s, int from = 0, int to = -1)
    {
        to = to < 0 ? s.Length : to;
        var m = 0;
        for (var i = from; i < to; i++)
        {
            m = Math.Max(m, Math.Abs((int)s[i]));
        }
        return m / 32767f;
    }

    /// <summary>
    /// Counts sign changes, with zero taken as positive. A plain wave changes sign twice a cycle,
    /// so the count over a second is about twice the frequency.
    /// </summary>
    private static int ZeroCrossings(short[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void Clip_length_follows_tones_sequences_echoes_and_loops()
    {
        var tone = new SoundBuilder("t", Rate).Add(new Tone(Waveform.Sine, 440, 0.25f)).Build();
        // Integer division drops the half sample: 22050 / 4 = 5512.
        Assert.Equal(Rate / 4, tone.Samples.Length);
        Assert.Equal(0.25f, tone.Length, 3);
        Assert.Equal(Rate, tone.SampleRate);

        // four beats at 120 bpm, the last note held for two
        var tune = new SoundBuilder("tune", Rate).Sequence(NoteSequence.Parse("C4 E4 G4:2"), new Tone(Waveform.Triangle, 0, 0), 120).Build();
        Assert.Equal(2f, tune.Length, 3);

        var echoed = new SoundBuilder("e", Rate).Add(new Tone(Waveform.Square, 440, 0.1f)).Echo(0.1f, 0.5f, 3).Build();
        // The 0.1 s tone is followed by three echoes 0.1 s apart, so the clip grows to 0.4 s.
        Assert.Equal(0.4f, echoed.Length, 3);

        var loop = new SoundBuilder("l", Rate).Loop(1f).Add(new Tone(Waveform.Saw, 220, 0.5f), at: 0.8f).Echo(0.25f, 0.5f).Build();
        // A loop keeps its length: the tone runs from 0.8 s to 1.3 s, but the clip stays at one
        // second.
        Assert.Equal(Rate, loop.Samples.Length);
        // the note's tail wrapped round to the loop's start
        Assert.True(MaxAbs(loop.Samples, 0, Rate / 10) > 0.1f);
    }

    [Fact]
    public void Loud_layers_are_normalised_and_never_clip()
    {
        var loud = new SoundBuilder("loud", Rate);
        for (var i = 0; i < 8; i++)
        {
            loud.Add(new Tone(Waveform.Square, 110 * (i + 1), 0.3f) { Volume = 1f });
        }
        // Peak is read from the mix before Build scales it, so stacked square waves may exceed
        // full scale here.
        Assert.True(loud.Peak > 2f);

        var normal = loud.Build();
        Assert.Equal(SoundBuilder.DefaultPeak, MaxAbs(normal.Samples), 2);

        // Passing null skips normalising, but the result must still stay under MaxPeak. The same
        // builder is built twice, so the first Build must not use up its layers.
        var raw = loud.Build(normalizeTo: null);
        Assert.True(MaxAbs(raw.Samples) <= SoundBuilder.MaxPeak + 1e-4f);

        // With no normalising, a quiet layer keeps its own level instead of being raised to the
        // default peak.
        var quiet = new SoundBuilder("quiet", Rate).Add(new Tone(Waveform.Sine, 440, 0.2f) { Volume = 0.1f }).Build(normalizeTo: null);
        Assert.Equal(0.1f, MaxAbs(quiet.Samples), 2);
    }

    [Fact]
    public void A_thin_pulse_leaves_no_offset_and_a_loudness_build_lands_on_its_target_and_drops_its_silent_tail()
    {
        // a 20 % pulse sits well off centre; its ringing tail is long and mostly inaudible
        var pulse = new SoundBuilder("p", Rate)
            .Add(new Tone(Waveform.Square, 220, 0.3f) { Duty = 0.2f, Envelope = Envelope.Exponential(0.05f) })
            .Pad(1f);
        var peakBuilt = pulse.Build();
        // The mean sample is the clip's constant offset, as a fraction of full scale; 0.002 is
        // about 65 sample steps.
        var mean = peakBuilt.Samples.Average(v => (double)v) / short.MaxValue;
        Assert.InRange(mean, -0.002, 0.002);
        Assert.Equal(Rate, peakBuilt.Samples.Length);

        var quiet = pulse.BuildAtLoudness(-30f);
        Assert.Equal(-30f, Loudness.LoudestWindow(quiet.Samples, Rate), 0.3f);
        // The tone lasts 0.3 s and Pad stretched the clip to 1 s, so a length under 0.31 s shows
        // the padding was cut.
        Assert.InRange(quiet.Length, 0.1f, 0.31f);
        Assert.Equal(0, quiet.Samples[^1]);
        // asked for more than its peak allows, it stops at the ceiling
        var capped = pulse.BuildAtLoudness(0f, peakCeiling: 0.5f);
        Assert.Equal(0.5f, MaxAbs(capped.Samples), 2);
    }

    /// <summary>
    /// The "no release" case has no attack or release time at all, so silence at both ends cannot
    /// come from the envelope's own ramps.
    /// </summary>
    public static TheoryData<string, Envelope> Envelopes => new()
    {
        { "flat", Envelope.Flat() },
        { "adsr", Envelope.Adsr(0.01f, 0.05f, 0.6f, 0.1f) },
        { "exponential", Envelope.Exponential(0.3f) },
        { "no release", Envelope.Adsr(0f, 0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Enveloped_notes_start_and_end_in_silence(string name, Envelope envelope)
    {
        // The name just labels the case in the test run; the discard marks it as used.
        _ = name;
        foreach (var wave in Enum.GetValues<Waveform>())
        {
            var clip = new SoundBuilder("n", Rate).Add(new Tone(wave, 330, 0.4f) { Envelope = envelope }).Build();
            var s = clip.Samples;
            Assert.True(MaxAbs(s) > 0.5f, $"{wave} is audible");
            // 400 of 32767 is about 1.2 % of full scale, while the last sample must be exactly
            // zero.
            Assert.True(Math.Abs((int)s[0]) < 400, $"{wave} starts without a click");
            Assert.Equal(0, s[^1]);
        }
    }

    [Fact]
    public void Sequenced_notes_leave_silence_between_them_and_rests_sound_nothing()
    {
        // quarter notes at 60 bpm with a half-beat gate: sound for 0.5 s, silence for 0.5 s
        var clip = new SoundBuilder("s", Rate)
            .Sequence(NoteSequence.Parse("A4 - A4"), new Tone(Waveform.Square, 0, 0) { Envelope = Envelope.Adsr(0.01f, 0.1f, 0.5f, 0.05f) }, 60, gate: 0.5f)
            .Build();
        Assert.Equal(3f, clip.Length, 3);
        // Each beat lasts 1 s: the first note sounds from 0 to 0.5 s, the rest fills 1 to 2 s, and
        // the second note sounds from 2 to 2.5 s.
        Assert.True(MaxAbs(clip.Samples, 0, Rate / 2) > 0.5f);
        // silent: the offset filter's last breath is under -60 dBFS
        Assert.True(MaxAbs(clip.Samples, Rate / 2 + 1, 2 * Rate) < SoundBuilder.TailFloor);
        Assert.True(MaxAbs(clip.Samples, 2 * Rate, 2 * Rate + Rate / 2) > 0.5f);
    }

    [Fact]
    public void Oscillators_sound_at_their_pitch_and_sweeps_travel()
    {
        var steady = new SoundBuilder("a", Rate).Add(new Tone(Waveform.Sine, 441, 1f)).Build();
        // 441 cycles cross zero 882 times; the range leaves two either way for the clip's edges.
        Assert.InRange(ZeroCrossings(steady.Samples, 0, Rate), 880, 884);

        var rising = new SoundBuilder("up", Rate).Add(new Tone(Waveform.Triangle, 200, 1f) { EndFrequency = 800 }).Build();
        var low = ZeroCrossings(rising.Samples, 0, Rate / 10);
        var high = ZeroCrossings(rising.Samples, Rate * 9 / 10, Rate);
        // A tenth of a second holds 40 crossings at 200 Hz and 160 at 800 Hz, so the two ranges
        // sit near the ends of the sweep.
        Assert.InRange(low, 38, 46);
        Assert.InRange(high, 140, 162);
    }

    [Fact]
    public void A_recipe_makes_the_same_samples_every_time_and_noise_follows_its_seed()
    {
        // Each call starts from a new builder, so equal samples cannot come from shared state. The
        // recipe mixes noise, sweeps, vibrato, filters and echoes to cover the steps most likely
        // to vary.
        static AudioClip Make(uint seed) => new SoundBuilder("hit", Rate)
            .Add(new Tone(Waveform.Noise, 0, 0.2f) { Seed = seed, LowPass = 3000, LowPassEnd = 300, Envelope = Envelope.Exponential(0.05f) })
            .Add(new Tone(Waveform.Square, 180, 0.2f) { EndFrequency = 60, VibratoRate = 8, VibratoDepth = 0.5f, Duty = 0.25f })
            .LowPass(5000)
            .Echo(0.05f, 0.3f, 2)
            .Build();

        Assert.Equal(Make(7).Samples, Make(7).Samples);
        Assert.NotEqual(Make(7).Samples, Make(8).Samples);
    }

    /// <summary>
    /// The text is a note name and octave, then an optional length in beats after ":" and velocity
    /// after "@", both 1 when left out. C4 is MIDI 60, so F#3 is 54.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 1f, 1f)]
    [InlineData("C4:2", 60, 2f, 1f)]
    [InlineData("F#3:0.5@0.25", 54, 0.5f, 0.25f)]
    [InlineData("Bb5", 82, 1f, 1f)]
    public void Notes_are_read_from_text(string text, int midi, float beats, float velocity)
    {
        var note = Assert.Single(NoteSequence.Parse(text).Notes);
        Assert.Equal(new Note(0, beats, midi, velocity), note);
    }

    [Fact]
    public void Chords_rests_and_bars_lay_notes_out_in_beats()
    {
        var seq = NoteSequence.Parse("C4+E4+G4:2 | - A4:0.5 |");
        // The chord takes 2 beats, the rest 1 and the last note 0.5, while the bar lines take
        // none. That puts A4 at beat 3.
        Assert.Equal(3.5f, seq.TotalBeats);
        Assert.Equal([(0f, 60), (0f, 64), (0f, 67), (3f, 69)], seq.Notes.Select(n => (n.StartBeat, n.Midi)));
        Assert.Equal(440f, seq.Notes[3].Frequency, 3);
        Assert.Equal([72, 76, 79, 81], seq.Transpose(12).Notes.Select(n => n.Midi));
    }

    /// <summary>
    /// The cases are an unknown letter, a missing octave, a zero length, a length that is no
    /// number, and an octave too high: with C4 at 60, C12 would be 156, past MIDI's top of 127.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    [InlineData("C12")]
    public void A_bad_note_is_named_in_the_error(string text)
    {
        var e = Assert.Throws<FormatException>(() => NoteSequence.Parse("C4 " + text));
        Assert.Contains(text, e.Message);
    }
}
