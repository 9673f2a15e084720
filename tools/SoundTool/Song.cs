namespace Birchwood.SoundTool;

/// <summary>
/// One looping piece of music: a bar grid, a chord per bar, and helpers that write melodies,
/// accompaniment patterns and drums into the loop.
/// </summary>
public sealed class Song
{
    public Song(string name, double bpm, int beatsPerBar, string chords, int sampleRate)
    {
        Name = name;
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        ChordsPerBar = chords.Split((char[])[' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray();
        Bars = ChordsPerBar.Length;
        int length = (int)Math.Round(Bars * beatsPerBar * Beat * sampleRate);
        Dry = new Loop(length, sampleRate, stereo: true);
        Wet = new Loop(length, sampleRate);
    }

    public string Name { get; }
    public double Bpm { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public Chord[] ChordsPerBar { get; }
    public double Beat => 60.0 / Bpm;
    /// <summary>Everything heard directly, each instrument at its place in the stereo field.</summary>
    public Loop Dry { get; }
    /// <summary>What is sent to the reverb (mono; the reverb spreads it).</summary>
    public Loop Wet { get; }

    double BarStart(int bar) => bar * BeatsPerBar * Beat;

    void Note(IInstrument inst, double at, double freq, double beats, float vel, float send)
    {
        Dry.Pan = inst.Pan;
        inst.Play(Dry, at, freq, beats * Beat, vel);
        if (send > 0) inst.Play(Wet, at, freq, beats * Beat, vel * send);
    }

    /// <summary>Writes a melody from <paramref name="startBar"/>: tokens "F#5/1.5" (note/beats) or "r/1" (rest); "|" marks bars for the reader only.</summary>
    public void Melody(IInstrument inst, int startBar, string notes, float vel = 1f, float send = 0.35f, int transpose = 0)
    {
        double t = BarStart(startBar);
        foreach (string token in notes.Split((char[])[' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
                Note(inst, t, Pitch.Frequency(Pitch.Midi(parts[0]) + transpose), beats * 0.95, vel, send);
            t += beats * Beat;
        }
    }

    /// <summary>Broken chords: each step plays the chord tone at that index (0 = root; past the top climbs an octave).</summary>
    public void Arpeggio(IInstrument inst, int fromBar, int toBar, int[] pattern, double stepBeats, int octave, float vel = 0.6f, float send = 0.4f, double hold = 1.0)
    {
        for (int bar = fromBar; bar < toBar; bar++)
        {
            var chord = ChordsPerBar[bar % Bars];
            int steps = (int)Math.Round(BeatsPerBar / stepBeats);
            for (int s = 0; s < steps; s++)
            {
                int idx = pattern[s % pattern.Length];
                if (idx < 0) continue;
                double at = BarStart(bar) + s * stepBeats * Beat;
                float accent = s == 0 ? 1.1f : 1f;
                Note(inst, at, Pitch.Frequency(chord.Tone(idx, octave)), stepBeats * hold * 1.8, vel * accent, send);
            }
        }
    }

    /// <summary>Sustained chords, one per bar (or split into <paramref name="hitsPerBar"/> strokes).</summary>
    public void Block(IInstrument inst, int fromBar, int toBar, int octave, float vel = 0.5f, float send = 0.6f, int hitsPerBar = 1, int voices = 3)
    {
        for (int bar = fromBar; bar < toBar; bar++)
        {
            var chord = ChordsPerBar[bar % Bars];
            double len = (double)BeatsPerBar / hitsPerBar;
            for (int h = 0; h < hitsPerBar; h++)
                for (int v = 0; v < voices; v++)
                    Note(inst, BarStart(bar) + h * len * Beat, Pitch.Frequency(chord.Tone(v, octave)), len, vel, send);
        }
    }

    /// <summary>A bass line from a pattern of (beat, chord-degree) pairs, e.g. "0:0 2:2 3:0" (root on 1, fifth on 3, root on 4).</summary>
    public void BassLine(IInstrument inst, int fromBar, int toBar, string pattern, int octave = 2, float vel = 0.8f)
    {
        var hits = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var kv = p.Split(':');
            return (beat: double.Parse(kv[0], System.Globalization.CultureInfo.InvariantCulture), degree: int.Parse(kv[1]));
        }).ToArray();
        for (int bar = fromBar; bar < toBar; bar++)
        {
            var chord = ChordsPerBar[bar % Bars];
            for (int i = 0; i < hits.Length; i++)
            {
                double next = i + 1 < hits.Length ? hits[i + 1].beat : BeatsPerBar;
                Note(inst, BarStart(bar) + hits[i].beat * Beat, Pitch.Frequency(chord.BassTone(hits[i].degree, octave)), next - hits[i].beat, vel, 0.1f);
            }
        }
    }

    /// <summary>Drums from one-character-per-step patterns: k kick, s snare, h hat, o open hat, j jingle, b soft brush, '.' rest.</summary>
    public void Groove(Drums drums, int fromBar, int toBar, string pattern, float vel = 0.8f)
    {
        double step = (double)BeatsPerBar / pattern.Length;
        for (int bar = fromBar; bar < toBar; bar++)
            for (int s = 0; s < pattern.Length; s++)
            {
                double at = BarStart(bar) + s * step * Beat;
                float v = vel * (s % 2 == 0 ? 1f : 0.75f);
                Dry.Pan = DrumPan(pattern[s]);
                switch (pattern[s])
                {
                    case 'k': drums.Kick(Dry, at, v); break;
                    case 's': drums.Snare(Dry, at, v); drums.Snare(Wet, at, v * 0.3f); break;
                    case 'b': drums.Snare(Dry, at, v * 0.45f, 22); break;
                    case 'h': drums.Hat(Dry, at, v); break;
                    case 'o': drums.Hat(Dry, at, v, 14); break;
                    case 'j': drums.Jingle(Dry, at, v); drums.Jingle(Wet, at, v * 0.4f); break;
                }
            }
    }

    // A drummer's view from the audience: kick centre, snare a little left, hats and bells to the right.
    static float DrumPan(char hit) => hit switch
    {
        's' or 'b' => -0.15f,
        'h' or 'o' => 0.35f,
        'j' => 0.5f,
        _ => 0f,
    };
}
