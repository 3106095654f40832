using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// Lays the parts of a loop onto a looping <see cref="Bus"/>: a melody from a <see cref="Phrase"/>,
/// and bass, comping, pads and drums from short step patterns read against a <see cref="ChordChart"/>.
/// A touch of timing and loudness variation, from a fixed seed, keeps the parts from sounding stamped out.
/// </summary>
public sealed class Arrangement
{
    private readonly RandomSource _random;
    private ChordChart? _chords;

    /// <summary>Starts a loop of <paramref name="bars"/> bars at <paramref name="bpm"/> beats per minute.</summary>
    public Arrangement(string name, double bpm, int beatsPerBar, int bars, ulong seed, int sampleRate)
    {
        Name = name;
        BeatsPerBar = beatsPerBar;
        SecondsPerBeat = 60.0 / bpm;
        TotalBeats = beatsPerBar * bars;
        _random = new RandomSource(seed);
        Bus = new Bus((int)Math.Round(TotalBeats * SecondsPerBeat * sampleRate), loops: true, sampleRate);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Beats in each bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>Seconds per beat at this tempo.</summary>
    public double SecondsPerBeat { get; }

    /// <summary>Beats in the whole loop.</summary>
    public double TotalBeats { get; }

    /// <summary>The looping mix the parts are played into.</summary>
    public Bus Bus { get; }

    /// <summary>How late off-beat eighths fall, as a fraction of an eighth; a little gives a lilt.</summary>
    public double Swing { get; set; }

    /// <summary>Largest timing nudge of a note either way, in seconds.</summary>
    public double TimingSpread { get; set; } = 0.004;

    /// <summary>The progression the patterns follow; must cover the whole loop.</summary>
    public ChordChart Chords => _chords ?? throw new InvalidOperationException($"{Name}: set the chords before the parts that follow them.");

    /// <summary>Sets the progression from <see cref="BarNotation"/> text.</summary>
    public void UseChords(string text)
    {
        var chart = ChordChart.Parse(text, BeatsPerBar, $"{Name} chords");
        CheckLength(chart.TotalBeats, "chords");
        _chords = chart;
    }

    /// <summary>Plays a tune; <paramref name="legato"/> is how much of each written length is held.</summary>
    public void Melody(Instrument instrument, string tune, float gain, float send, double legato = 0.92, int transpose = 0)
    {
        var phrase = Phrase.Parse(tune, BeatsPerBar, $"{Name} melody");
        CheckLength(phrase.TotalBeats, "melody");
        foreach (var note in phrase.Notes)
        {
            double gate = note.Beats * SecondsPerBeat * legato;
            Bus.Play(instrument, TimeOf(note.Beat), gate, Pitch.Frequency(note.Midi + transpose), Velocity(note.Beat), gain, send);
        }
    }

    /// <summary>
    /// Plays a bass line from a step pattern repeated over the loop: R root, 3 third, 5 fifth,
    /// 8 octave, l fifth below, 7 seventh, '-' holds the last note, '.' is silence.
    /// </summary>
    public void Bass(Instrument instrument, string pattern, double stepBeats, int floorMidi, float gain, float send, double legato = 0.85)
    {
        foreach (var (beat, steps, symbol) in Steps(pattern, stepBeats))
        {
            var chord = Chords.At(beat);
            int root = chord.RootAbove(floorMidi);
            int midi = symbol switch
            {
                'R' => root,
                '3' => root + chord.Intervals[1],
                '5' => root + chord.Fifth,
                '8' => root + 12,
                'l' => root + chord.Fifth - 12,
                '7' => root + (chord.Intervals.Count > 3 ? chord.Intervals[3] : 10),
                _ => throw new FormatException($"{Name} bass: '{symbol}' is not a bass step (use R 3 5 8 l 7 - .)."),
            };
            double gate = steps * stepBeats * SecondsPerBeat * legato;
            Bus.Play(instrument, TimeOf(beat), gate, Pitch.Frequency(midi), Velocity(beat), gain, send);
        }
    }

    /// <summary>
    /// Plays chords from a step pattern: x strikes the whole chord (strummed upward by
    /// <paramref name="strum"/> seconds a string), a to e pick single chord tones for arpeggios,
    /// '-' holds, '.' is silence. Chords are voiced in the octave above <paramref name="floorMidi"/>.
    /// </summary>
    public void Comp(Instrument instrument, string pattern, double stepBeats, int floorMidi, float gain, float send, double strum = 0.01, double legato = 0.9)
    {
        foreach (var (beat, steps, symbol) in Steps(pattern, stepBeats))
        {
            int[] voicing = Chords.At(beat).Voicing(floorMidi);
            double gate = steps * stepBeats * SecondsPerBeat * legato;
            double start = TimeOf(beat);
            float velocity = Velocity(beat);
            if (symbol == 'x')
            {
                for (int i = 0; i < voicing.Length; i++)
                    Bus.Play(instrument, start + i * strum, gate, Pitch.Frequency(voicing[i]), velocity * (0.85f + 0.05f * i), gain, send);
                continue;
            }
            int tone = symbol - 'a';
            if (tone < 0 || tone > 4) throw new FormatException($"{Name} comp: '{symbol}' is not a comp step (use x a b c d e - .).");
            int midi = voicing[tone % voicing.Length] + 12 * (tone / voicing.Length);
            Bus.Play(instrument, start, gate, Pitch.Frequency(midi), velocity, gain, send);
        }
    }

    /// <summary>Holds every chord of the progression for its full length, voiced above <paramref name="floorMidi"/>.</summary>
    public void Pad(Instrument instrument, int floorMidi, float gain, float send)
    {
        foreach (var (beat, beats, chord) in Chords.Chords)
        {
            double gate = beats * SecondsPerBeat;
            foreach (int midi in chord.Voicing(floorMidi))
                Bus.Play(instrument, beat * SecondsPerBeat, gate, Pitch.Frequency(midi), 0.8f, gain, send);
        }
    }

    /// <summary>
    /// Plays a drum from a step pattern repeated over the loop: X loud, x normal, o soft,
    /// g ghost, '.' nothing.
    /// </summary>
    public void Drum(Instrument instrument, string pattern, double stepBeats, float gain, float send)
    {
        int total = (int)Math.Round(TotalBeats / stepBeats);
        for (int step = 0; step < total; step++)
        {
            char c = pattern[step % pattern.Length];
            float level = c switch
            {
                'X' => 1f,
                'x' => 0.75f,
                'o' => 0.5f,
                'g' => 0.3f,
                '.' => 0f,
                _ => throw new FormatException($"{Name} drums: '{c}' is not a drum step (use X x o g .)."),
            };
            if (level == 0) continue;
            double beat = step * stepBeats;
            Bus.Play(instrument, TimeOf(beat), 0, 0, level * Jitter(0.08f), gain, send);
        }
    }

    /// <summary>
    /// Holds a tone under the whole loop with no start and no end. Its pitch is nudged, by far less
    /// than a cent, so a whole number of cycles fits the loop, and it swells a whole number of times
    /// per loop; so its phase and level at the last sample run straight into the first.
    /// </summary>
    public void Drone(Partial[] partials, string note, double chorusCents, int swells, float gain, float send)
    {
        int n = Bus.Dry.Length;
        double seconds = Bus.Seconds;
        double frequency = Pitch.Frequency(note);
        long cycles = (long)Math.Round(frequency * seconds);
        long twinCycles = (long)Math.Round(frequency * Math.Pow(2, chorusCents / 1200) * seconds);
        var table = new Wavetable(partials, cycles / seconds, Bus.SampleRate);
        var tone = new float[n];
        for (int i = 0; i < n; i++)
        {
            // phase from the sample index itself, not a running sum, so nothing drifts by the end
            uint phase = (uint)(i * cycles % n * 4294967296L / n);
            double swell = 1 + 0.15 * Math.Sin(2 * Math.PI * swells * i / n);
            double s = table.Read(phase);
            if (chorusCents != 0)
            {
                // a quarter cycle apart: in phase the two would only double, half a cycle apart cancel
                uint twin = (uint)((i * twinCycles % n * 4294967296L / n) + 0x40000000L);
                s = (s + table.Read(twin)) * 0.5;
            }
            tone[i] = (float)(s * swell);
        }
        Bus.Mix(tone, 0, gain, send);
    }

    /// <summary>Plays one note at a given beat, for accents outside any pattern.</summary>
    public void Note(Instrument instrument, double beat, double beats, string note, float velocity, float gain, float send)
    {
        Bus.Play(instrument, beat * SecondsPerBeat, beats * SecondsPerBeat, Pitch.Frequency(note), velocity, gain, send);
    }

    /// <summary>Adds the room and finishes the loop at an average level of <paramref name="loudness"/> (RMS).</summary>
    public AudioClip Finish(double roomSize, double roomDamp, float wet, double loudness)
    {
        var reverb = new Reverb(roomSize, roomDamp, Bus.SampleRate);
        reverb.Process(Bus.Send, Bus.Dry, wet, loops: true, Bus.SampleRate);
        return new AudioClip(Name, Bus.SampleRate, Mastering.FinishLoop(Bus.Dry, loudness));
    }

    /// <summary>Each struck step of a pattern over the loop: where it starts, how many steps it holds, and its symbol.</summary>
    private List<(double Beat, int Steps, char Symbol)> Steps(string pattern, double stepBeats)
    {
        var events = new List<(double, int, char)>();
        int total = (int)Math.Round(TotalBeats / stepBeats);
        for (int step = 0; step < total; step++)
        {
            char c = pattern[step % pattern.Length];
            if (c == '-' || c == '.') continue;
            int held = 1;
            while (step + held < total && pattern[(step + held) % pattern.Length] == '-') held++;
            events.Add((step * stepBeats, held, c));
        }
        return events;
    }

    private double TimeOf(double beat)
    {
        double eighths = beat * 2;
        double nearest = Math.Round(eighths);
        if (Swing != 0 && Math.Abs(eighths - nearest) < 1e-6 && ((long)nearest & 1) == 1) beat += Swing * 0.5;
        return beat * SecondsPerBeat + (_random.value * 2 - 1) * TimingSpread;
    }

    private float Velocity(double beat)
    {
        double inBar = beat % BeatsPerBar;
        // a gentle metric lean: the bar's first beat leads, off-beats sit back
        float lean = inBar < 1e-6 ? 1f : Math.Abs(inBar - Math.Round(inBar)) < 1e-6 ? 0.9f : 0.8f;
        return lean * Jitter(0.06f);
    }

    private float Jitter(float spread) => 1f + (_random.value * 2f - 1f) * spread;

    private void CheckLength(double beats, string part)
    {
        if (Math.Abs(beats - TotalBeats) > 1e-6)
            throw new FormatException($"{Name} {part}: covers {beats} beats but the loop is {TotalBeats}.");
    }
}
