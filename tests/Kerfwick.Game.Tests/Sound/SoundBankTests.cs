/*
 * Judges the shipped clips by measurement instead of by ear: length, level, offset, edges, seams
 * and repeatability. The bank comes from the collection's fixture and is only read here, so the
 * tests can share it. Two name lists feed the theories, because one-shots and loops obey opposite
 * rules at their edges: a one-shot has to begin and end in silence, while a loop has to keep
 * sounding from its end into its start. The last tests build further banks to show that the
 * samples depend on neither the build nor the list order.
 */
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Sound;

[Collection(SoundBankCollection.Name)]
public sealed class SoundBankTests(SoundBankFixture fixture)
{
    private readonly SoundBank _bank = fixture.Bank;

    /// <summary>
    /// Shortest and longest length in seconds, both ends allowed. This table is kept by hand beside
    /// the two name lists, so a new clip needs a row here as well to have its length checked.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { SoundNames.Chop, 0.1, 0.25 },
        { "chop2", 0.1, 0.25 },
        { "chop3", 0.1, 0.25 },
        { SoundNames.Click, 0.03, 0.1 },
        { "coin", 0.2, 0.45 },
        { SoundNames.Exchange, 0.9, 1.5 },
        { SoundNames.Fanfare, 1.5, 2.6 },
        { SoundNames.DieMarch, 2.0, 3.0 },
        { SoundNames.DeathHit, 0.3, 0.55 },
        { SoundNames.ContinueTick, 0.05, 0.12 },
        { "whoosh", 0.2, 0.45 },
        { SoundNames.WheelTick, 0.03, 0.08 },
        { SoundNames.WheelStop, 0.6, 1.2 },
        { "music_summer", 16, 32 },
        { "music_autumn", 16, 32 },
        { "music_snow", 16, 32 },
        { "music_desert", 16, 32 },
        { SoundNames.MusicMap, 16, 32 },
    };

    /// <summary>
    /// Together with LoopNames this must name the whole bank without overlap:
    /// All_holds_every_clip_once compares the two lists joined with the bank's own names, so a clip
    /// missing from both, or present in both, fails there.
    /// </summary>
    private static readonly string[] OneShotNames =
    [
        SoundNames.Chop, "chop2", "chop3", SoundNames.Click, "coin",
        SoundNames.Exchange, SoundNames.Fanfare, SoundNames.DieMarch, SoundNames.DeathHit,
        SoundNames.ContinueTick, "whoosh", SoundNames.WheelTick, SoundNames.WheelStop,
    ];

    private static readonly string[] LoopNames =
    [
        "music_summer", "music_autumn", "music_snow", "music_desert", SoundNames.MusicMap,
    ];

    public static TheoryData<string> OneShots => new(OneShotNames);

    public static TheoryData<string> Loops => new(LoopNames);

    public static TheoryData<string> AllNames => new([.. OneShotNames, .. LoopNames]);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clip_exists_at_44100_hz_with_a_fitting_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = _bank.Get(name);

        Assert.Equal(name, clip.name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
    }

    [Fact]
    public void All_holds_every_clip_once()
    {
        var names = _bank.All.Select(c => c.name).ToList();

        Assert.Equal(OneShotNames.Concat(LoopNames).Order(), names.Order());
    }

    [Fact]
    public void Unknown_name_throws_naming_it()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => _bank.Get("chopp"));

        Assert.Contains("chopp", error.Message);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_finite_and_within_full_scale(string name)
    {
        var samples = _bank.Get(name).Samples;

        // Comes before the level checks so that a NaN or infinity is reported as such and not as
        // an odd peak.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(Signal.Peak(samples) < 1.0, $"{name} peaks at {Signal.Peak(samples)}");
        Assert.True(Signal.Rms(samples) > 0.03, $"{name} is nearly silent: RMS {Signal.Rms(samples)}");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_has_no_offset(string name)
    {
        // A mean away from zero is a constant offset, which can click when the clip starts or
        // stops; half a percent of full scale is tolerated.
        Assert.InRange(Signal.Mean(_bank.Get(name).Samples), -0.005, 0.005);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_in_silence(string name)
    {
        var samples = _bank.Get(name).Samples.AsSpan();
        // 88 samples at 44100 Hz are just under 2 ms.
        int twoMs = 88;

        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.True(Signal.Peak(samples[^twoMs..]) < 0.02, $"{name} is cut off: its last 2 ms peak at {Signal.Peak(samples[^twoMs..])}");
        Assert.False(_bank.IsLoop(name));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loop_runs_across_its_seam_without_a_jump(string name)
    {
        var samples = _bank.Get(name).Samples.AsSpan();
        int twoMs = 88;
        // join the end to the start as a player looping the clip would
        var joined = new float[2 * twoMs];
        samples[^twoMs..].CopyTo(joined);
        samples[..twoMs].CopyTo(joined.AsSpan(twoMs));
        // The last 88 samples fill indexes 0 to 87 and the first 88 follow, so the seam is the
        // step from 87 to 88.
        double seam = Math.Abs(joined[twoMs] - joined[twoMs - 1]);
        // The halves are measured separately to keep the seam's own step out of the yardstick it
        // is compared with.
        double beside = Math.Max(Signal.MaxStep(joined.AsSpan(0, twoMs)), Signal.MaxStep(joined.AsSpan(twoMs)));

        Assert.True(_bank.IsLoop(name));
        Assert.True(seam <= beside, $"{name} jumps {seam} at its seam; the samples beside it step at most {beside}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loop_keeps_sounding_through_its_seam(string name)
    {
        // a loop that fades or falls silent at its seam is heard as a stop and a restart
        var samples = _bank.Get(name).Samples.AsSpan();
        // 441 samples are 10 ms at 44100 Hz. Each edge must reach a tenth of the whole loop's RMS,
        // so the bar moves with the loudness of the loop.
        int tenMs = 441;
        double whole = Signal.Rms(samples);

        Assert.True(Signal.Rms(samples[..tenMs]) > 0.1 * whole, $"{name} starts near silence");
        Assert.True(Signal.Rms(samples[^tenMs..]) > 0.1 * whole, $"{name} ends near silence");
    }

    [Fact]
    public void Chop_variants_differ_but_stay_alike()
    {
        AudioClip[] chops = [_bank.Get("chop"), _bank.Get("chop2"), _bank.Get("chop3")];
        double reference = Signal.Rms(chops[0].Samples);

        for (int i = 0; i < chops.Length; i++)
        {
            // The first chop is the reference, and the others may be at most 1.5 times louder or
            // quieter.
            Assert.InRange(Signal.Rms(chops[i].Samples), reference / 1.5, reference * 1.5);
            for (int j = i + 1; j < chops.Length; j++)
                Assert.False(chops[i].Samples.AsSpan().SequenceEqual(chops[j].Samples), $"{chops[i].name} and {chops[j].name} are identical");
        }
    }

    [Fact]
    public void A_better_tier_s_chop_rings_on_longer_after_the_bite()
    {
        // past the first 40 ms the crack and the trunk's modes have died away; what bright sound is
        // left is the blade's steel, which the rare tools have and the epic ones have most of
        double[] ring = [.. new[] { SoundNames.Chop, SoundNames.RareChop, SoundNames.EpicChop }.Select(name => BrightTail(_bank.Get(name)))];

        // half as much again per tier: pitch and grain alone move it by less
        Assert.True(ring[1] > 1.5 * ring[0] && ring[2] > 1.5 * ring[1], $"bright tails of chop, chop2, chop3: {string.Join(", ", ring)}");
    }

    // The energy of the clip's second difference (a steep high-pass) from 40 ms on, over the whole clip's.
    private static double BrightTail(AudioClip clip)
    {
        // The second difference is 0 for a constant or a straight ramp and grows with frequency,
        // so slow movement hardly counts. Dividing by the whole clip's energy cancels the
        // loudness: doubling the samples multiplies both sums by four.
        var samples = clip.Samples;
        // At 44100 Hz this is sample 1764.
        int from = (int)(0.04 * clip.SampleRate);
        double tail = 0, whole = 0;
        // Starts at 2 because the difference reaches two samples back.
        for (int i = 2; i < samples.Length; i++)
        {
            double d = samples[i] - 2.0 * samples[i - 1] + samples[i - 2];
            whole += d * d;
            if (i >= from) tail += d * d;
        }
        return tail / whole;
    }

    [Fact]
    public void Music_loops_each_have_their_own_tempo_and_length()
    {
        var lengths = LoopNames.Select(name => _bank.Get(name).Samples.Length).ToList();

        // Distinct drops repeats, so the counts agree only if no two loops have the same number of
        // samples.
        Assert.Equal(lengths.Count, lengths.Distinct().Count());
    }

    [Fact]
    public void Two_banks_synthesize_identical_samples()
    {
        // Built afresh from the same content and compared without tolerance, so a random source
        // without a fixed seed, or state left over from the first build, would show.
        var second = new SoundBank(ShippedContent.Content.Sounds);

        foreach (var clip in _bank.All)
            Assert.True(clip.Samples.AsSpan().SequenceEqual(second.Get(clip.name).Samples), $"{clip.name} differs between builds");
    }

    [Fact]
    public void Clips_are_found_by_their_names_whatever_order_the_list_gives_them()
    {
        var list = ShippedContent.Content.Sounds.Where(c => !c.Recipe.Loops).ToList();
        // Reversing moves clips to other places in the list. A clip whose sound depended on its
        // position or on its neighbours would then differ from the one in the shared bank.
        var reversed = new SoundBank([.. Enumerable.Reverse(list)]);

        foreach (var clip in list)
            Assert.True(_bank.Get(clip.Name).Samples.AsSpan().SequenceEqual(reversed.Get(clip.Name).Samples), clip.Name);
    }
}
