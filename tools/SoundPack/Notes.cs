/*
 * Turns a note name into hertz: the letter's position in the spaced string is its semitone above
 * C.
 */
namespace Zelvar.SoundPack;

/// <summary>Equal-tempered pitches by name ("A4" = 440 Hz, "C#5", "Bb3").</summary>
static class Notes
{
    public static float Hz(string note)
    {
        var letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(note[0]));
        var i = 1;
        if (note[i] == '#') { letter++; i++; }
        else if (note[i] == 'b') { letter--; i++; }
        var octave = int.Parse(note[i..], System.Globalization.CultureInfo.InvariantCulture);
        // Semitones from A4: 9 + 12 * 5 - 69 = 0.
        var semis = letter + 12 * (octave + 1) - 69;
        return 440f * MathF.Pow(2f, semis / 12f);
    }
}
