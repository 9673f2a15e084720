namespace Birchwood.SoundTool;

/// <summary>A chord symbol such as "D", "Bm", "Gmaj7", "A7", "Esus4" or "C/E" (with a bass note).</summary>
public sealed record Chord(int Root, int[] Intervals, int Bass)
{
    static readonly (string suffix, int[] intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]), ("m7", [0, 3, 7, 10]), ("sus4", [0, 5, 7]), ("sus2", [0, 2, 7]),
        ("add9", [0, 4, 7, 14]), ("dim", [0, 3, 6]), ("m", [0, 3, 7]), ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("", [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        string main = symbol, bass = "";
        int slash = symbol.IndexOf('/');
        if (slash > 0) { main = symbol[..slash]; bass = symbol[(slash + 1)..]; }
        int len = main.Length > 1 && (main[1] == '#' || main[1] == 'b') ? 2 : 1;
        int root = Pitch.PitchClass(main[..len]);
        string rest = main[len..];
        foreach (var (suffix, intervals) in Qualities)
            if (rest == suffix)
                return new Chord(root, intervals, bass.Length > 0 ? Pitch.PitchClass(bass) : root);
        throw new FormatException($"Unknown chord '{symbol}'");
    }

    /// <summary>The MIDI number of chord tone <paramref name="index"/> counted up from the root in <paramref name="octave"/>.</summary>
    public int Tone(int index, int octave)
    {
        int n = Intervals.Length;
        int up = index / n, which = index % n;
        return 12 * (octave + 1) + Root + Intervals[which] + 12 * up;
    }

    /// <summary>Bass degree: 0 the bass note, 1 the third, 2 the fifth, 3 the octave.</summary>
    public int BassTone(int degree, int octave)
    {
        int baseNote = 12 * (octave + 1) + Bass;
        return degree switch
        {
            0 => baseNote,
            1 => 12 * (octave + 1) + Root + Intervals[1] + (Root + Intervals[1] < Bass ? 12 : 0),
            2 => 12 * (octave + 1) + Root + 7 + (Root + 7 < Bass ? 12 : 0) - (Root + 7 - Bass >= 12 ? 12 : 0),
            3 => baseNote + 12,
            _ => baseNote,
        };
    }
}
