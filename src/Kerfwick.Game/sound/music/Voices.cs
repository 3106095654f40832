namespace Kerfwick.Sound;

/// <summary>
/// The game's band: every instrument the loops and jingles use, tuned once here so stages can
/// share a sound where they should and differ where they must. Each call gives a fresh instrument;
/// those that use noise take a seed, so they sound the same every launch.
/// </summary>
public static class Voices
{
    /// <summary>A tin whistle: nearly pure, a breath of air, a scoop into each note and a late vibrato.</summary>
    public static Instrument Whistle(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.035, 0.25, 0.85, 0.07),
        Partials = [new(1, 1), new(2, 0.1), new(3, 0.035)],
        Motion = new PitchMotion(BendCents: -35, BendTime: 0.03, VibratoCents: 14, VibratoRate: 5.6, VibratoDelay: 0.18),
        Breath = 0.05,
    };

    /// <summary>A steel-string guitar picked with the fingers.</summary>
    public static Instrument FolkGuitar(ulong seed) => new PluckInstrument(seed)
    {
        RingTime = 1.4, Brightness = 0.55, Release = 0.12,
    };

    /// <summary>A round bass whose attack has a little bite that quickly mellows.</summary>
    public static Instrument PluckedBass() => new FmInstrument
    {
        Amp = new Envelope(0.004, 0.35, 0.55, 0.08),
        IndexStart = 2.0, IndexEnd = 0.4, IndexTime = 0.08,
    };

    /// <summary>A soft kick drum, felt more than heard.</summary>
    public static Instrument SoftKick(ulong seed) => new LayeredInstrument(
        (new ToneHit { StartHz = 140, EndHz = 52, SweepTime = 0.02, DecayTime = 0.12, Length = 0.32 }, 1f),
        (new NoiseHit(seed) { Shape = NoiseShape.LowPass, FilterHz = 2500, DecayTime = 0.004, Length = 0.02 }, 0.3f));

    /// <summary>A shaker: bright noise with a soft onset.</summary>
    public static Instrument Shaker(ulong seed) => new NoiseHit(seed)
    {
        Shape = NoiseShape.HighPass, FilterHz = 5500, Q = 0.7, Attack = 0.012, DecayTime = 0.035, Length = 0.09,
    };

    /// <summary>A light snare played with a soft stick.</summary>
    public static Instrument SoftSnare(ulong seed) => new LayeredInstrument(
        (new ToneHit { StartHz = 210, EndHz = 175, DecayTime = 0.04, Length = 0.15 }, 0.5f),
        (new NoiseHit(seed) { FilterHz = 2200, Q = 0.7, DecayTime = 0.07, Length = 0.22 }, 1f));

    /// <summary>A tambourine's jingle.</summary>
    public static Instrument Tambourine(ulong seed) => new LayeredInstrument(
        (new NoiseHit(seed) { FilterHz = 7500, Q = 2.5, Attack = 0.003, DecayTime = 0.07, Length = 0.2 }, 1f),
        (new NoiseHit(seed + 1) { Shape = NoiseShape.HighPass, FilterHz = 10000, DecayTime = 0.04, Length = 0.12 }, 0.4f));

    /// <summary>An electric piano: a warm hammered tone with a faint bell on the strike.</summary>
    public static Instrument ElectricPiano() => new LayeredInstrument(
        (new FmInstrument
        {
            Amp = new Envelope(0.002, 1.4, 0.15, 0.4),
            IndexStart = 1.6, IndexEnd = 0.25, IndexTime = 0.4,
        }, 1f),
        (new FmInstrument
        {
            Amp = new Envelope(0.001, 0.15, 0, 0.1),
            ModulatorRatio = 7, IndexStart = 0.8, IndexEnd = 0, IndexTime = 0.05,
        }, 0.25f));

    /// <summary>A warm pad, slow to swell, of two gently detuned voices.</summary>
    public static Instrument WarmPad(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.5, 1.5, 0.75, 0.9),
        Partials = [new(1, 1), new(2, 0.4), new(3, 0.18), new(4, 0.08), new(5, 0.04)],
        ChorusCents = 8,
    };

    /// <summary>A clarinet: hollow, with odd harmonics, a slow vibrato and a little air.</summary>
    public static Instrument Clarinet(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.06, 0.3, 0.85, 0.18),
        Partials = [new(1, 1), new(2, 0.06), new(3, 0.4), new(5, 0.16), new(7, 0.07)],
        Motion = new PitchMotion(BendCents: -20, BendTime: 0.05, VibratoCents: 9, VibratoRate: 4.6, VibratoDelay: 0.3),
        Breath = 0.025,
    };

    /// <summary>An upright bass plucked with the side of the finger.</summary>
    public static Instrument UprightBass(ulong seed) => new PluckInstrument(seed)
    {
        RingTime = 0.9, Brightness = 0.15, Release = 0.09, Level = 1.3,
    };

    /// <summary>A brush swept across a snare.</summary>
    public static Instrument Brush(ulong seed) => new NoiseHit(seed)
    {
        FilterHz = 3000, Q = 0.6, Attack = 0.02, DecayTime = 0.08, Length = 0.25,
    };

    /// <summary>A celesta: a bright ping that settles into a pure, fading tone.</summary>
    public static Instrument Celesta() => new FmInstrument
    {
        Amp = new Envelope(0.001, 0.8, 0, 0.5),
        ModulatorRatio = 4, IndexStart = 1.2, IndexEnd = 0, IndexTime = 0.06,
    };

    /// <summary>A tubular bell: inharmonic and long, with a slow shimmer.</summary>
    public static Instrument Bell() => new FmInstrument
    {
        Amp = new Envelope(0.001, 1.8, 0, 1.5),
        ModulatorRatio = 3.5, ModulatorDetuneHz = 0.6, IndexStart = 2.5, IndexEnd = 0.3, IndexTime = 1.2,
    };

    /// <summary>A harp: soft nylon strings that ring long.</summary>
    public static Instrument Harp(ulong seed) => new PluckInstrument(seed)
    {
        RingTime = 2.5, Brightness = 0.3, Release = 0.6, Level = 0.8,
    };

    /// <summary>Soft strings, slower still than the warm pad.</summary>
    public static Instrument SoftStrings(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(1.2, 2, 0.8, 1.6),
        Partials = [new(1, 1), new(2, 0.3), new(3, 0.12), new(4, 0.05)],
        ChorusCents = 10,
    };

    /// <summary>A plain, round bass for quiet music.</summary>
    public static Instrument SineBass(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.03, 0.8, 0.7, 0.5),
        Partials = [new(1, 1), new(2, 0.15)],
    };

    /// <summary>Sleigh bells, shaken lightly.</summary>
    public static Instrument SleighBells(ulong seed) => new LayeredInstrument(
        (new NoiseHit(seed) { FilterHz = 8000, Q = 2.5, Attack = 0.004, DecayTime = 0.08, Length = 0.22 }, 1f),
        (new NoiseHit(seed + 1) { Shape = NoiseShape.HighPass, FilterHz = 10000, DecayTime = 0.05, Length = 0.15 }, 0.4f));

    /// <summary>A long-necked lute: bright steel with a buzz and a pitch that settles after the pluck.</summary>
    public static Instrument Oud(ulong seed) => new PluckInstrument(seed)
    {
        RingTime = 1.0, Brightness = 0.7, Release = 0.08, Drive = 1.8,
        Motion = new PitchMotion(BendCents: 25, BendTime: 0.03),
    };

    /// <summary>A springy bass whose bright attack bounces.</summary>
    public static Instrument BouncyBass() => new FmInstrument
    {
        Amp = new Envelope(0.003, 0.25, 0.5, 0.06),
        IndexStart = 3, IndexEnd = 0.6, IndexTime = 0.06,
    };

    /// <summary>The deep stroke of a goblet drum.</summary>
    public static Instrument Dum(ulong seed) => new LayeredInstrument(
        (new ToneHit { StartHz = 170, EndHz = 88, SweepTime = 0.025, DecayTime = 0.16, Length = 0.45 }, 1f),
        (new NoiseHit(seed) { Shape = NoiseShape.LowPass, FilterHz = 500, DecayTime = 0.02, Length = 0.06 }, 0.4f));

    /// <summary>The sharp rim stroke of a goblet drum.</summary>
    public static Instrument Tek(ulong seed) => new LayeredInstrument(
        (new NoiseHit(seed) { FilterHz = 3500, Q = 1.3, DecayTime = 0.025, Length = 0.09 }, 1f),
        (new ToneHit { StartHz = 820, EndHz = 700, SweepTime = 0.005, DecayTime = 0.02, Length = 0.06 }, 0.5f));

    /// <summary>The partials of a reedy drone, held under a whole tune by <see cref="Arrangement.Drone"/>.</summary>
    public static Partial[] ReedDrone => [new(1, 1), new(2, 0.5), new(3, 0.3), new(4, 0.15), new(5, 0.1), new(6, 0.05)];

    /// <summary>A horn: brass that brightens as it swells, played lightly.</summary>
    public static Instrument Horn() => new FmInstrument
    {
        Amp = new Envelope(0.05, 0.3, 0.75, 0.12),
        IndexStart = 2.6, IndexEnd = 2.6, IndexFollowsAmp = true,
        Motion = new PitchMotion(BendCents: -25, BendTime: 0.04, VibratoCents: 10, VibratoRate: 5.2, VibratoDelay: 0.25),
    };

    /// <summary>A marimba: wooden bars whose bright upper partials die first.</summary>
    public static Instrument Marimba(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.001, 0.45, 0, 0.2),
        Partials = [new(1, 1, 0.35), new(3.93, 0.35, 0.05), new(9.2, 0.1, 0.015)],
    };

    /// <summary>Strings plucked with the finger: short and round.</summary>
    public static Instrument Pizzicato(ulong seed) => new PluckInstrument(seed)
    {
        RingTime = 0.6, Brightness = 0.3, Release = 0.07, Level = 1.3,
    };

    /// <summary>A closed hi-hat, kept soft.</summary>
    public static Instrument HiHat(ulong seed) => new NoiseHit(seed)
    {
        Shape = NoiseShape.HighPass, FilterHz = 7000, Q = 0.7, DecayTime = 0.03, Length = 0.1,
    };

    /// <summary>Brass for fanfares: bold, bright and swelling, with a lip scoop into each note.</summary>
    public static Instrument Trumpet() => new FmInstrument
    {
        Amp = new Envelope(0.03, 0.25, 0.8, 0.12),
        IndexStart = 3.4, IndexEnd = 3.4, IndexFollowsAmp = true,
        Motion = new PitchMotion(BendCents: -40, BendTime: 0.03, VibratoCents: 12, VibratoRate: 5.8, VibratoDelay: 0.2),
    };

    /// <summary>A dark, heavy tuba whose notes swell in with a wah.</summary>
    public static Instrument Tuba() => new FmInstrument
    {
        Amp = new Envelope(0.09, 0.3, 0.8, 0.15),
        IndexStart = 2.2, IndexEnd = 2.2, IndexFollowsAmp = true,
        Motion = new PitchMotion(BendCents: -30, BendTime: 0.05),
    };

    /// <summary>A kettle drum: a tuned boom with the rattle of its skin.</summary>
    public static Instrument Timpani(ulong seed) => new LayeredInstrument(
        (new AdditiveInstrument(seed)
        {
            Amp = new Envelope(0.002, 0.5, 0, 0.3),
            Partials = [new(1, 1, 0.6), new(1.5, 0.5, 0.35), new(1.98, 0.25, 0.25)],
        }, 1f),
        (new NoiseHit(seed + 1) { Shape = NoiseShape.LowPass, FilterHz = 900, DecayTime = 0.04, Length = 0.15 }, 0.3f));
}
