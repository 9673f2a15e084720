namespace Birchwood.SoundTool;

/// <summary>Note names to MIDI numbers and frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>"C4" is 60, "F#5" 78, "Bb3" 58.</summary>
    public static int Midi(string name)
    {
        int semis = Steps[name[0]];
        int i = 1;
        if (i < name.Length && name[i] == '#') { semis++; i++; }
        else if (i < name.Length && name[i] == 'b') { semis--; i++; }
        int octave = int.Parse(name[i..]);
        return 12 * (octave + 1) + semis;
    }

    /// <summary>The pitch class of a note name without octave, 0 = C.</summary>
    public static int PitchClass(string name)
    {
        int semis = Steps[name[0]];
        if (name.Length > 1 && name[1] == '#') semis++;
        else if (name.Length > 1 && name[1] == 'b') semis--;
        return (semis + 12) % 12;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
