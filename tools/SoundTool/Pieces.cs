/*
 * Holds the score of the game's music as code. Each method builds a Song from its chord list, one
 * symbol per bar, lays instrument parts over ranges of bars, and returns Master.Finish, which adds
 * reverb and a low-pass and levels the result. Bars count from 0 and the end of a range is
 * excluded, so the last range ends at the number of chords. Changing the chord list therefore
 * means checking the ranges and tunes below it. Catalog reads All and wraps each entry as a
 * looping, streamed clip.
 */
namespace Birchwood.SoundTool;

using static Instruments;

/// <summary>The seven pieces of music. Each is written as chords, melodies and patterns and loops back to its first bar.</summary>
public static class Pieces
{
    /// <summary>
    /// Holds the methods themselves, so no audio is made until a caller invokes render with a
    /// sample rate. The strings become the clip names in Catalog and need not match the method
    /// names, as HomeBg shows.
    /// </summary>
    public static IEnumerable<(string name, Func<int, Sound> render)> All =>
    [
        ("HomeBg", HomeTheme), ("Room", Room), ("Street", Street), ("Cinema", Cinema),
        ("Indoors", Indoors), ("Picnic", Picnic), ("Ski", Ski),
    ];

    /// <summary>The home menu: the season's theme, warm and hopeful, D major.</summary>
    public static Sound HomeTheme(int sr)
    {
        // Three rows of eight chords make 24 bars. Rows one and three are identical because tune a
        // is played over both; a change to one row needs the same change in the other. The closing
        // A leads back to the opening D.
        var s = new Song("HomeBg", 84, 4, """
            D A Bm G D A G A
            Em G D A Bm G Esus4 A
            D A Bm G D A G A
            """, sr);
        // Notes are written as pitch/beats, with r for a rest. The lengths in each bar add up to
        // 4, and a line break stands where a bar mark would, so this is eight bars.
        const string a = """
            F#5/1.5 E5/0.5 D5/1 A4/1 | C#5/1 E5/1 A5/1.5 G5/0.5 | F#5/1.5 E5/0.5 D5/1 B4/1 | D5/2 B4/1 r/1
            F#5/1 A5/1 D6/1.5 C#6/0.5 | B5/1 A5/1 E5/2 | D5/1 E5/1 F#5/1 G5/1 | E5/3 r/1
            """;
        const string b = """
            G5/1.5 F#5/0.5 E5/1 B4/1 | D5/1 B4/1 G4/2 | A4/1 D5/1 F#5/1 A5/1 | G5/1 F#5/1 E5/2
            D5/1 F#5/1 B5/1.5 A5/0.5 | G5/1 F#5/1 D5/2 | B4/1 E5/1 A5/2 | C#5/1 E5/1 A5/1 C#6/1
            """;
        var piano = new Piano(0.9f);
        // Eight half-beat steps fill the bar. The numbers are chord tones counted by Chord.Tone:
        // for D in octave 3 they are MIDI 50, 57, 62, 66, 69, 66, 62, 57, which leaves out the low
        // third.
        s.Arpeggio(piano, 0, 24, [0, 2, 3, 4, 5, 4, 3, 2], 0.5, 3, 0.42f);
        s.Melody(new Bell(0.8f), 0, a, 0.75f, 0.5f);
        s.Melody(new Flute(11), 8, b, 0.9f);
        // Pad and bass wait until bar 8, so the first eight bars are only piano and bell, and the
        // piece grows when the flute enters with tune b.
        s.Block(new Pad(0.9f, 0.8, 5, 0.003), 8, 24, 4, 0.55f);
        s.Melody(new Flute(12), 16, a, 0.95f);
        s.Melody(new Piano(0.6f), 16, a, 0.45f, 0.3f, -12);
        s.BassLine(new Bass(), 8, 24, "0:0 2:2", 2, 0.65f);
        return Master.Finish(s);
    }

    /// <summary>Home and warm interiors: a gentle guitar-and-piano song in F.</summary>
    public static Sound Room(int sr)
    {
        // Twenty bars: two rows of eight and a four-bar close. C/E keeps the C chord but puts E in
        // the bass, giving the steps F, E, D under the first three bars.
        var s = new Song("Room", 76, 4, """
            F C/E Dm Bb F C Bb C
            Dm Am Bb F Gm Am Bb C
            F Bb F C
            """, sr);
        var guitar = new Pluck(21, 0.8f);
        s.Arpeggio(guitar, 0, 20, [0, 2, 3, 2, 1, 2, 3, 2], 0.5, 3, 0.55f, 0.3f);
        s.Melody(new Piano(1f), 0, """
            A4/1 C5/1 F5/1.5 E5/0.5 | D5/1 C5/1 G4/2 | F4/1 A4/1 D5/1.5 C5/0.5 | Bb4/1 A4/1 F4/2
            A4/1 C5/1 F5/1 A5/1 | G5/1.5 F5/0.5 E5/2 | D5/1 F5/1 Bb5/1 A5/1 | G5/3 r/1
            """, 0.8f);
        s.Melody(new Flute(22, 0.85f), 8, """
            A5/2 F5/1 D5/1 | E5/2 C5/1 A4/1 | D5/1 F5/1 Bb5/1.5 A5/0.5 | A5/2 F5/2
            G5/1 Bb5/1 D5/1 G5/1 | E5/1 A5/1 C5/1 E5/1 | F5/1 D5/1 Bb4/1 D5/1 | E5/2 G5/2
            """, 0.85f);
        // Pad and drums cover only the flute's section, bars 8 to 15, so the last four bars thin
        // out to guitar, piano and bass before the loop starts again.
        s.Block(new Pad(0.7f, 0.9, 4), 8, 16, 4, 0.5f);
        s.Groove(new Drums(23), 8, 16, "....b.......b...", 0.5f);
        s.Melody(new Piano(1f), 16, "F5/1.5 E5/0.5 C5/2 | D5/1.5 C5/0.5 Bb4/2 | A4/1 C5/1 F5/2 | E5/2 G4/2", 0.75f);
        s.BassLine(new Bass(0.8f), 4, 20, "0:0 2.5:2", 2, 0.6f);
        return Master.Finish(s);
    }

    /// <summary>The town by day: a bright, walking-pace guitar tune in G.</summary>
    public static Sound Street(int sr)
    {
        // 28 bars, with rows one and three alike so that tune a fits at bar 0 and again at bar 16.
        // The last row is a four-bar turn ending on D, which leads back to G.
        var s = new Song("Street", 104, 4, """
            G D Em C G D C D
            C D Bm Em C D G G
            G D Em C G D C D
            Em C D D
            """, sr);
        const string a = """
            D5/0.5 G5/0.5 B5/1 A5/0.5 G5/0.5 D5/1 | F#5/0.5 A5/0.5 D6/1 C6/0.5 A5/0.5 F#5/1
            G5/0.5 B5/0.5 E6/1 D6/0.5 B5/0.5 G5/1 | E5/0.5 G5/0.5 A5/1 G5/2
            B5/1 A5/0.5 G5/0.5 D5/2 | A5/1 G5/0.5 F#5/0.5 D5/2 | E5/0.5 F#5/0.5 G5/1 E5/1 C5/1 | D5/3 r/1
            """;
        var strum = new Pluck(31, 0.55f);
        s.Block(strum, 0, 28, 3, 0.45f, 0.2f, 4, 4);
        s.Melody(new Flute(32), 0, a, 0.9f, 0.25f);
        // The rests at the start of the first two bars count towards their 4 beats, and the final
        // r/4 is a whole silent bar that completes the eight.
        s.Melody(new EPiano(0.9f), 8, """
            r/0.5 E5/0.5 G5/0.5 E5/0.5 C6/2 | r/0.5 F#5/0.5 A5/0.5 F#5/0.5 D6/2 | B5/1 A5/1 F#5/1 D5/1 | E5/1 G5/1 B5/2
            C6/1 B5/1 A5/1 G5/1 | F#5/1 G5/1 A5/2 | B5/1.5 A5/0.5 G5/2 | r/4
            """, 0.85f);
        s.Melody(new Flute(33), 16, a, 0.9f, 0.25f, 12 - 12);
        s.Melody(new Bell(0.5f), 16, a, 0.5f, 0.4f, 12);
        s.Melody(new EPiano(0.8f), 24, "B4/1 E5/1 G5/2 | C5/1 E5/1 G5/2 | D5/1 E5/1 F#5/1 A5/1 | D5/2 r/2", 0.7f);
        s.BassLine(new Bass(), 0, 28, "0:0 1.5:2 2:0 3:2 3.5:3", 2, 0.7f);
        var drums = new Drums(34);
        s.Groove(drums, 0, 24, "k.h.s.h.k.k.s.h.", 0.7f);
        // The last four bars get a sparser pattern than the first 24, which marks the end of the
        // round.
        s.Groove(drums, 24, 28, "k...b...k...b...", 0.6f);
        return Master.Finish(s);
    }

    /// <summary>The cinema: a music-box waltz in A minor, a little mysterious and romantic.</summary>
    public static Sound Cinema(int sr)
    {
        // The bass notes after the slashes make a line falling by semitones, A, G#, G, F#, F, E,
        // before D and E. Rows three and four repeat rows one and two, so tunes a and b each fit
        // twice.
        var s = new Song("Cinema", 92, 3, """
            Am E/G# Am/G D/F# F C/E Dm E
            F G C Am Dm E Am E
            Am E/G# Am/G D/F# F C/E Dm E
            F G C Am Dm E Am E
            """, sr);
        const string a = """
            E5/1.5 D5/0.5 C5/1 | B4/2 E5/1 | A4/1 C5/1 E5/1 | F#5/2 D5/1
            F5/1.5 E5/0.5 D5/1 | E5/1 C5/1 G4/1 | A4/1 D5/1 F5/1 | E5/2 G#4/1
            """;
        const string b = """
            A5/1.5 G5/0.5 F5/1 | G5/1.5 F5/0.5 D5/1 | E5/1 G5/1 C6/1 | B5/1 A5/1 E5/1
            F5/1 A5/1 D6/1 | C6/1 B5/1 G#5/1 | A5/3 | B4/1 D5/1 G#5/1
            """;
        var piano = new Piano(0.85f);
        s.BassLine(piano, 0, 32, "0:0", 2, 0.7f);
        // Minus one is no tone Chord.Tone could look up, so it marks a silent step. This part and
        // the next play the third and fifth together on beats two and three, after the bass note
        // on beat one: the waltz accompaniment.
        s.Arpeggio(piano, 0, 32, [-1, 1, 1], 1, 4, 0.32f);
        s.Arpeggio(piano, 0, 32, [-1, 2, 2], 1, 4, 0.28f);
        var box = new Bell(0.9f);
        s.Melody(box, 0, a, 0.9f, 0.5f);
        s.Melody(box, 8, b, 0.9f, 0.5f);
        s.Melody(new Flute(41, 0.8f), 16, a, 0.8f);
        s.Melody(new Flute(42, 0.8f), 24, b, 0.85f);
        s.Melody(box, 24, b, 0.4f, 0.5f, -12);
        s.Block(new Pad(0.8f, 0.7, 5, 0.004), 8, 32, 3, 0.45f);
        return Master.Finish(s);
    }

    /// <summary>Busy interiors (classroom, office, restaurant, festival, mall): light and upbeat in C.</summary>
    public static Sound Indoors(int sr)
    {
        // 32 bars, the second half repeating the chords of the first, so a returns at bar 16 and b
        // at bar 24 in other instruments.
        var s = new Song("Indoors", 112, 4, """
            C G Am F C G F G
            Am F C G Am F Dm G
            C G Am F C G F G
            Am F C G Am F Dm G
            """, sr);
        const string a = """
            E5/0.5 G5/0.5 C6/0.5 G5/0.5 E5/1 G5/1 | D5/0.5 G5/0.5 B5/0.5 G5/0.5 D5/2
            C5/0.5 E5/0.5 A5/0.5 E5/0.5 C5/1 E5/1 | A5/1 G5/1 F5/2
            E5/0.5 G5/0.5 C6/1 B5/0.5 A5/0.5 G5/1 | D6/1 B5/1 G5/2 | A5/0.5 G5/0.5 F5/0.5 E5/0.5 D5/1 F5/1 | G5/2 r/2
            """;
        const string b = """
            A5/1.5 G5/0.5 E5/2 | F5/1.5 E5/0.5 C5/2 | E5/1 G5/1 C6/1 E6/1 | D6/2 B5/2
            C6/1.5 B5/0.5 A5/2 | A5/1.5 G5/0.5 F5/2 | F5/1 E5/1 D5/1 F5/1 | G5/1 A5/1 B5/2
            """;
        var keys = new EPiano(0.8f);
        // Tones fall at beats 0.5, 1.5, 2.5 and 3, mostly between the bass notes, which gives the
        // light, upbeat feel.
        s.Arpeggio(keys, 0, 32, [-1, 0, -1, 1, -1, 2, 1, -1], 0.5, 4, 0.45f, 0.2f, 0.6);
        s.Melody(new Bell(0.9f), 0, a, 0.85f, 0.35f);
        s.Melody(new Flute(51), 8, b, 0.9f);
        s.Melody(new Pluck(52, 0.9f), 16, a, 0.9f, 0.3f);
        s.Melody(new Bell(0.5f), 16, a, 0.5f, 0.4f, 12);
        s.Melody(new Flute(53), 24, b, 0.9f);
        s.Block(new Pad(0.6f, 0.4, 4), 24, 32, 4, 0.4f);
        // Each pair is a beat and a degree for Chord.BassTone. A C chord in octave 2 gives MIDI
        // 36, 36, 43, 48, 43: root twice, fifth, octave, fifth.
        s.BassLine(new Bass(), 0, 32, "0:0 1.5:0 2:2 3:3 3.5:2", 2, 0.7f);
        var drums = new Drums(54);
        s.Groove(drums, 0, 8, "k.h.b.h.k.h.b.h.", 0.55f);
        s.Groove(drums, 8, 32, "k.h.s.h.k.khs.hh", 0.65f);
        return Master.Finish(s);
    }

    /// <summary>The countryside, sunsets and first kisses: a pastoral 6/8 in E flat.</summary>
    public static Sound Picnic(int sr)
    {
        // Counted in eighth notes: six to the bar.
        var s = new Song("Picnic", 150, 6, """
            Eb Ab Eb Bb Cm Ab Bb Bb
            Ab Bb Gm Cm Ab Bb Eb Eb
            Eb Ab Eb Bb Cm Ab Bb Bb
            Ab Bb Eb Bb
            """, sr);
        // With eighths as the unit, the lengths in each bar add up to 6 here, not 4.
        const string a = """
            G5/3 Bb5/2 G5/1 | Ab5/3 C6/2 Ab5/1 | G5/2 F5/1 Eb5/3 | F5/4 r/2
            Eb5/2 G5/1 C6/3 | C6/2 Bb5/1 Ab5/3 | Bb5/2 Ab5/1 G5/2 F5/1 | F5/5 r/1
            """;
        var guitar = new Pluck(61, 0.8f);
        // Six steps of one eighth fill the bar; a pattern of eight would drift across the bar
        // lines.
        s.Arpeggio(guitar, 0, 28, [0, 2, 3, 4, 3, 2], 1, 3, 0.5f, 0.3f);
        s.Melody(new Flute(62), 0, a, 0.9f);
        s.Melody(new Piano(0.9f), 8, """
            C6/3 Bb5/2 Ab5/1 | Bb5/3 Ab5/2 F5/1 | G5/2 Bb5/1 D6/3 | C6/4 G5/2
            Ab5/2 C6/1 Eb6/3 | D6/2 C6/1 Bb5/3 | Eb6/6 | r/6
            """, 0.8f);
        s.Block(new Pad(0.8f, 1.0, 5, 0.004), 8, 28, 4, 0.5f);
        s.Melody(new Flute(63), 16, a, 0.95f);
        s.Melody(new Piano(0.6f), 16, a, 0.4f, 0.3f, -12);
        s.Melody(new Flute(64), 24, "C6/3 Ab5/3 | Bb5/3 F5/3 | G5/6 | r/6", 0.85f);
        // Notes on eighths 0 and 3 mark the two main beats of a 6/8 bar.
        s.BassLine(new Bass(0.8f), 0, 28, "0:0 3:2", 2, 0.6f);
        return Master.Finish(s);
    }

    /// <summary>Snow and night: sparkling bells and sleigh bells over a soft pad in E minor.</summary>
    public static Sound Ski(int sr)
    {
        // B7 ends rows one and three and pulls back to E minor; its third is the D# in the last
        // bar of tune a. The final four bars have no tune or drums.
        var s = new Song("Ski", 96, 4, """
            Em C G D Em C G B7
            Am C G D Am C B7 B7
            Em C G D Em C G B7
            C D Em Em
            """, sr);
        const string a = """
            B4/1 E5/1 G5/1 B5/1 | C6/1.5 B5/0.5 G5/2 | D5/1 G5/1 B5/1 D6/1 | C6/1.5 B5/0.5 A5/2
            G5/1 F#5/1 E5/1 B4/1 | E5/1 G5/1 C6/2 | B5/1 A5/1 G5/1 D5/1 | D#5/2 F#5/2
            """;
        var sparkle = new Bell(0.55f);
        // Index 3 depends on the chord's size: in octave 5 it is the root an octave up for Em
        // (88), but the seventh for the four-note B7 (93).
        s.Arpeggio(sparkle, 0, 28, [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 5, 0.35f, 0.6f);
        s.Block(new Pad(0.9f, 1.2, 5, 0.003), 0, 28, 3, 0.55f, 0.7f);
        s.Melody(new EPiano(0.9f), 0, a, 0.8f, 0.4f);
        s.Melody(new Flute(71), 8, """
            A5/2 C6/1 E6/1 | D6/1 C6/1 G5/2 | B5/2 D6/1 B5/1 | A5/3 F#5/1
            E5/1 A5/1 C6/1 E6/1 | D6/1.5 C6/0.5 G5/2 | F#5/1 A5/1 D#6/2 | B5/4
            """, 0.85f);
        s.Melody(new Flute(72), 16, a, 0.9f);
        s.BassLine(new Bass(0.8f), 8, 28, "0:0 2:2 3:0", 2, 0.6f);
        var drums = new Drums(73);
        // Two patterns over the same bars with one Drums instance, so the layers sound together.
        s.Groove(drums, 8, 24, "j...j.j.j...j.j.", 0.6f);
        s.Groove(drums, 8, 24, "k.......k...b...", 0.6f);
        return Master.Finish(s);
    }
}
