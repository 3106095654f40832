/*
 * Tests the synthesizer's building blocks on short buffers: voices, envelope, bus, reverb,
 * mastering, sine table and drone. The results are measured with Signal or compared with a value
 * that can be worked out by hand. Much of it concerns looping: whatever rings past the end of a
 * loop must be added to its start, without a jump at the seam, whereas a one-shot must not wrap
 * round. Notes for the tuning test go through Play, while the bus tests let the bus place the note
 * in time.
 */
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Sound;

public sealed class SynthTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The first value is a key of the switch in Voice, which throws for a name it does not know,
    /// so a new voice needs an entry in both.
    /// </summary>
    public static TheoryData<string, string> TunedVoices => new()
    {
        { "whistle", "D5" }, { "whistle", "B5" },
        { "guitar", "G3" }, { "guitar", "E5" }, { "guitar", "B5" },
        { "harp", "C#6" },
        { "oud", "A4" }, { "oud", "F#5" },
        { "upright", "F2" },
        { "plucked bass", "D2" },
        { "electric piano", "C4" },
        { "clarinet", "F4" },
        { "horn", "G5" },
        { "celesta", "E6" },
        { "pad", "A3" },
    };

    private static Instrument Voice(string name) => name switch
    {
        "whistle" => Voices.Whistle(1),
        "guitar" => Voices.FolkGuitar(2),
        "harp" => Voices.Harp(3),
        "oud" => Voices.Oud(4),
        "upright" => Voices.UprightBass(5),
        "plucked bass" => Voices.PluckedBass(),
        "electric piano" => Voices.ElectricPiano(),
        "clarinet" => Voices.Clarinet(6),
        "horn" => Voices.Horn(),
        "celesta" => Voices.Celesta(),
        "pad" => Voices.WarmPad(7),
        _ => throw new ArgumentException(name),
    };

    private static float[] Play(Instrument instrument, double frequency, double gate)
    {
        // NoteLength gives the full sounding time for a gate, and rounding up leaves room for the
        // last part of a sample.
        var samples = new float[(int)Math.Ceiling(instrument.NoteLength(gate) * Rate)];
        instrument.Render(samples, frequency, gate, 1f, Rate);
        return samples;
    }

    [Theory]
    [MemberData(nameof(TunedVoices))]
    public void Voices_play_in_tune(string voice, string note)
    {
        double expected = Pitch.Frequency(note);
        var samples = Play(Voice(voice), expected, 0.8);
        // measure once the scoop into the note has settled, before any vibrato has grown in
        var window = samples.AsSpan((int)(0.1 * Rate), (int)(0.1 * Rate));

        // Limits of 1.6 either way keep the octaves out of reach: for A4 the search runs from 275
        // to 704 Hz and can land on neither 220 nor 880.
        double measured = Signal.Fundamental(window, Rate, lowHz: expected / 1.6, highHz: expected * 1.6);
        // An octave is 1200 cents and a semitone 100, so the tolerance is a tenth of a semitone; a
        // negative value is flat.
        double cents = 1200 * Math.Log2(measured / expected);

        Assert.True(Math.Abs(cents) < 10, $"{voice} {note} plays {measured:F1} Hz, {cents:F1} cents off {expected:F1} Hz");
    }

    [Fact]
    public void Envelope_rises_holds_and_ends_at_exactly_zero()
    {
        var runner = new EnvelopeRunner(new Envelope(0.01, 0.05, 0.6, 0.1), 0.3, Rate);
        var levels = new float[runner.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = runner.Next();

        // The gate of 0.3 s plus the release of 0.1 s gives 17640 levels.
        Assert.Equal((int)(0.4 * Rate), levels.Length);
        Assert.InRange(levels[0], 0f, 0.01f);
        Assert.Equal(1f, levels.Max(), 3);
        // At 0.29 s the rise and the fall to the held level are over and the release has not
        // begun.
        Assert.Equal(0.6f, levels[(int)(0.29 * Rate)], 2);
        Assert.Equal(0f, levels[^1]);
        for (int i = (int)(0.3 * Rate) + 1; i < levels.Length; i++) Assert.True(levels[i] <= levels[i - 1]);
    }

    [Fact]
    public void A_looping_bus_carries_a_ringing_note_over_its_end_into_its_start()
    {
        var voice = Voices.Celesta();
        var loop = new Bus(Rate, loops: true, Rate);
        var open = new Bus(3 * Rate, loops: false, Rate);
        loop.Play(voice, 0.9, 0.3, 880, 1f, 1f, 0f);
        open.Play(voice, 0.9, 0.3, 880, 1f, 1f, 0f);

        // Folding the open bus at one second must give the loop. Its third second is left out of
        // the sum, so the note has to be over by 2 s for this to hold.
        for (int i = 0; i < Rate; i++)
            Assert.Equal(open.Dry[i] + open.Dry[i + Rate], loop.Dry[i], 6);
        // Guards against a hollow pass: two silent buffers would satisfy the comparison above.
        Assert.True(Signal.Rms(loop.Dry.AsSpan(0, Rate / 10)) > 0.05);
    }

    [Fact]
    public void A_note_nudged_before_zero_on_a_loop_sounds_at_the_end()
    {
        var loop = new Bus(Rate, loops: true, Rate);
        loop.Play(Voices.Celesta(), -0.01, 0.2, 880, 1f, 1f, 0f);

        // -0.01 s is 441 samples before zero, which wraps to the last 441 samples of the loop.
        Assert.True(Signal.Peak(loop.Dry.AsSpan(Rate - 441)) > 0.05);
    }

    [Fact]
    public void A_looped_reverb_carries_its_tail_over_the_seam()
    {
        // a burst at the very end of a one-second loop, silence everywhere else
        var lap = new float[Rate];
        // The fixed seed gives the same noise on every run.
        var rng = new Kerfwick.Platform.RandomSource(9);
        for (int i = Rate - 2000; i < Rate - 200; i++) lap[i] = rng.Range(-1f, 1f);
        var looped = new float[lap.Length];

        new Reverb(0.6, 0.4, Rate).Process(lap, looped, 1f, loops: true, Rate);

        double seam = Math.Abs(looped[0] - looped[^1]);
        double beside = Math.Max(Signal.MaxStep(looped.AsSpan(0, 200)), Signal.MaxStep(looped.AsSpan(Rate - 200)));
        Assert.True(Signal.Rms(looped.AsSpan(0, Rate / 10)) > 0.02, "the start is not ringing with the end's tail");
        Assert.True(seam <= beside, $"the tail jumps {seam} at the seam; beside it steps are at most {beside}");
    }

    [Fact]
    public void A_one_shot_reverb_starts_silent()
    {
        var input = new float[Rate];
        for (int i = Rate - 2000; i < Rate; i++) input[i] = 0.5f;
        var output = new float[Rate];

        new Reverb(0.6, 0.4, Rate).Process(input, output, 1f, loops: false, Rate);

        // Exactly zero, without tolerance: the input is silent up to the burst, so any sound
        // before it would be a tail wrapped round from the end.
        Assert.Equal(0.0, Signal.Peak(output.AsSpan(0, Rate - 2000)));
    }

    [Fact]
    public void Finishing_a_loop_levels_it_rounds_its_peaks_and_keeps_the_seam()
    {
        // five whole cycles of a quiet tone with a few sharp hits that would clip at that level
        var samples = new float[Rate];
        // The tone has an RMS of about 0.212, near the 0.2 asked for, so levelling hardly changes
        // it and the tallest hit, about 1.28, stays above the ceiling of 0.9. The peaks must
        // therefore be limited without pulling the whole loop down.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(0.3 * Math.Sin(2 * Math.PI * 5 * i / Rate) + (i % 11000 == 5000 ? 1.0 : 0.0));

        Mastering.FinishLoop(samples, loudness: 0.2, ceiling: 0.9);

        Assert.True(Signal.Peak(samples) <= 0.9, $"peak {Signal.Peak(samples)}");
        Assert.InRange(Signal.Rms(samples), 0.18, 0.21);
        Assert.True(Math.Abs(samples[^1] - samples[0]) < 0.01);
    }

    [Fact]
    public void Finishing_a_one_shot_fades_its_edges_to_zero_and_sets_its_peak()
    {
        int n = Rate / 10;
        // A sine under a half-sine arch that peaks near 2, so finishing has to turn it down to
        // reach 0.7.
        var samples = Enumerable.Range(0, n).Select(i => (float)(2 * Math.Sin(i * 0.1) * Math.Sin(Math.PI * i / n))).ToArray();

        Mastering.FinishOneShot(samples, 0.7, Rate);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1], 6);
        Assert.Equal(0.7, Signal.Peak(samples), 4);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.6173)]
    [InlineData(0.999)]
    public void The_sine_table_matches_the_sine(double phase)
    {
        Assert.Equal(Math.Sin(2 * Math.PI * phase), SineTable.Cycle(phase), 4);
        // The fixed-point phase divides a cycle into 2^32 steps: 0.25 becomes 1073741824, where
        // the sine is 1.
        Assert.Equal(Math.Sin(2 * Math.PI * phase), SineTable.Fixed((uint)(phase * 4294967296.0)), 4);
        // Three cycles earlier is the same point, which tests that negative phases wrap upwards.
        Assert.Equal(Math.Sin(2 * Math.PI * phase), SineTable.Cycle(phase - 3), 4);
    }

    [Fact]
    public void A_drone_fits_a_whole_number_of_cycles_so_it_loops_without_a_seam()
    {
        // Eight beats at 97 bpm last about 4.95 s, in which 220 Hz makes about 1088.7 cycles. An
        // untouched A3 would thus break at the seam, so the drone has to shift its pitch slightly.
        var song = new Arrangement("drone test", bpm: 97, beatsPerBar: 4, bars: 2, seed: 1, Rate);
        song.Drone([new Partial(1, 1)], "A3", chorusCents: 0, swells: 3, gain: 1f, send: 0f);
        var dry = song.Bus.Dry;
        double seam = Math.Abs(dry[0] - dry[^1]);
        // The steepest step of a sine is 2 * pi * frequency / rate times its peak, here about 3
        // percent of the peak.
        double step = 2 * Math.PI * 220 / Rate * Signal.Peak(dry);

        Assert.True(seam <= step * 1.05, $"seam {seam}, a normal step is at most {step}");
    }
}
