/*
 * Lists the sound clips as recipes, each pairing a name and folder with a function that
 * synthesises the clip when called. The iterator only hands out recipes; the caller supplies a
 * noise source and runs Make, while the helpers at the end build shapes that clips share, such as
 * arpeggios and chords. Track methods write into their own track and return it, so a chain is an
 * order of work: Echo repeats just what is already mixed in, and WrapTo comes last. Amplitudes are
 * relative within a clip, because ToWav scales the loudest sample to a set peak.
 */
using static Zelvar.SoundPack.Notes;

namespace Zelvar.SoundPack;

/// <summary>One clip of the pack: its file name, its folder below Sounds/ ("" for the common clips) and how to make it.</summary>
sealed record Recipe(string Name, string Folder, Func<Rng, Track> Make, bool Loop = false);

/// <summary>Every clip the game plays, each made from a few synthesised voices.</summary>
static class Pack
{
    public const string English = "MultiLanguage/English";

    /// <summary>
    /// The caller seeds r from the recipe name, so renaming a clip that uses noise changes its
    /// sound as well as its file name. Noise draws one value from r per sample, so adding or
    /// lengthening a Noise call shifts the noise of later calls in the same clip.
    /// </summary>
    public static IEnumerable<Recipe> All()
    {
        // Interface
        yield return new("Button - Click", "", _ => new Track(0.06f)
            .Tone(0, 0.06f, 1900, 1300, 0.8f, Wave.Sine, 0.001f, 0.012f)
            .Tone(0, 0.03f, 3800, 3000, 0.25f, Wave.Sine, 0.001f, 0.006f));
        yield return new("Button - Press", "", _ => new Track(0.07f)
            .Tone(0, 0.07f, 700, 520, 0.9f, Wave.Soft, 0.001f, 0.018f));
        yield return new("Button - Out", "", _ => new Track(0.12f)
            .Tone(0, 0.12f, 660, 440, 0.7f, Wave.Triangle, 0.004f, 0.04f));
        yield return new("UI - Tap", "", _ => new Track(0.09f)
            .Tone(0, 0.09f, 1400, 1400, 0.7f, Wave.Sine, 0.001f, 0.02f)
            .Tone(0, 0.09f, 2800, 2800, 0.2f, Wave.Sine, 0.001f, 0.012f));
        yield return new("UI - Slide", "", r => new Track(0.28f).Noise(0, 0.28f, 1.2f, 500, 2600, 1.6f, r, 0.08f, 0.09f));
        yield return new("UI - Whoosh", "", r => new Track(0.4f).Noise(0, 0.4f, 1.2f, 300, 1800, 1.2f, r, 0.15f, 0.12f));
        yield return new("UI - Pop", "", _ => new Track(0.1f).Tone(0, 0.1f, 950, 280, 0.9f, Wave.Sine, 0.001f, 0.03f));
        yield return new("UI - Tick", "", _ => new Track(0.035f)
            .Partials(0, 0.035f, 2100, 0.8f, 0.008f, (1f, 1f), (1.52f, 0.5f)));
        // Echo lengthens the buffer by three delays, from 0.7 to 1.03 s, with repeats at gains
        // 0.3, 0.09 and 0.027.
        yield return new("UI - Ping", "", _ => new Track(0.7f)
            .Tone(0, 0.7f, 1320, 1320, 0.7f, Wave.Sine, 0.002f, 0.2f).Echo(0.11f, 0.3f));

        // Match
        yield return new("Match - Queue", "", _ => Arpeggio(new[] { "E5", "G#5", "B5", "E6" }, 0.11f, 0.45f, 0.5f));
        yield return new("Match - Ready Tick", "", _ => new Track(0.12f)
            .Tone(0, 0.12f, 1050, 1050, 0.7f, Wave.Square, 0.001f, 0.025f));
        yield return new("Match - Go", "", _ => Chord(new[] { "C5", "E5", "G5", "C6" }, 0.45f, 1.04f).Echo(0.09f, 0.25f));
        yield return new("Match - Clock Tick", "", _ => new Track(0.07f)
            .Tone(0, 0.07f, 1000, 980, 0.75f, Wave.Square, 0.001f, 0.015f));
        yield return new("Match - Tick", "", _ => new Track(0.05f)
            .Partials(0, 0.05f, 1250, 0.8f, 0.012f, (1f, 1f), (2.4f, 0.3f)));
        // The 0.3 s attack takes up two thirds of the clip, so it swells towards the end instead
        // of striking at the start.
        yield return new("Match - Zoom In", "", r => new Track(0.45f)
            .Noise(0, 0.45f, 1.1f, 250, 2200, 1.4f, r, 0.3f, 0.08f)
            .Tone(0, 0.45f, 180, 420, 0.15f, Wave.Sine, 0.3f, 0.1f));

        // Discs and blocks
        yield return new("Disc - Hit", "", r => new Track(0.08f)
            .Noise(0, 0.012f, 0.7f, 4200, 3000, 1.2f, r, 0.0005f, 0.004f)
            .Partials(0, 0.08f, 1480, 0.6f, 0.02f, (1f, 1f), (1.73f, 0.45f), (2.9f, 0.2f)));
        // The ratios are not whole numbers, which gives a metallic ring. Partials shortens the
        // decay by the square root of the ratio, so the one at 2.76 fades in about 0.096 s against
        // 0.16 s for the fundamental.
        yield return new("Disc - Wall Hit", "", r => new Track(0.4f)
            .Noise(0, 0.01f, 0.6f, 3000, 2500, 1f, r, 0.0005f, 0.004f)
            .Partials(0, 0.4f, 420, 0.7f, 0.16f, (1f, 1f), (2.76f, 0.5f), (5.4f, 0.25f), (8.93f, 0.12f)));
        yield return new("Disc - Rubber Release", "", r => new Track(0.25f)
            .Tone(0, 0.25f, 230, 120, 0.8f, Wave.Soft, 0.001f, 0.07f)
            .Noise(0, 0.03f, 0.5f, 2500, 1200, 1.5f, r, 0.0005f, 0.01f));
        yield return new("Disc - Clean Pass", "", _ => new Track(0.7f)
            .Bell(0, 0.6f, Hz("E6"), 0.5f, 3.5f, 1.2f, 0.25f)
            .Bell(0.09f, 0.6f, Hz("B6"), 0.5f, 3.5f, 1.2f, 0.3f).Echo(0.1f, 0.3f));
        yield return new("Disc - Super Charge", "", r => new Track(0.5f)
            .Tone(0, 0.5f, 400, 1600, 0.5f, Wave.Triangle, 0.02f, 0.2f, 0.02f, 18f)
            .Noise(0, 0.5f, 0.4f, 2000, 6000, 4f, r, 0.02f, 0.15f));
        yield return new("Disc - Super Shot", "", r => Chord(new[] { "A3", "E4", "A4", "C#5" }, 0.7f, 1f, Wave.Soft)
            .Mix(new Track(0.5f).Noise(0, 0.5f, 1f, 400, 3000, 1.2f, r, 0.01f, 0.15f), 0));
        yield return new("Block - Break", "", r => new Track(0.4f)
            .Noise(0, 0.35f, 1.2f, 1800, 500, 0.8f, r, 0.001f, 0.07f)
            .Tone(0, 0.2f, 120, 55, 0.9f, Wave.Sine, 0.001f, 0.06f));
        // A long attack and an upward sweep build to 0.25 s. The 1 s decay hardly acts in the 0.05
        // s left, so the envelope's short release ends the sound.
        yield return new("Block - Reform", "", r => new Track(0.3f)
            .Noise(0, 0.3f, 0.8f, 600, 2400, 2f, r, 0.25f, 1f)
            .Tone(0, 0.3f, 300, 600, 0.3f, Wave.Triangle, 0.25f, 1f));

        // Pickups
        yield return new("Pickup - Spawn", "", _ => new Track(0.25f)
            .Tone(0, 0.25f, 300, 720, 0.8f, Wave.Soft, 0.01f, 0.08f));
        yield return new("Pickup - Collect", "", _ => Arpeggio(new[] { "C6", "E6", "G6", "C7" }, 0.045f, 0.25f, 0.12f));
        yield return new("Pickup - Gem", "", _ => new Track(0.5f)
            .Bell(0, 0.5f, Hz("A6"), 0.6f, 5.01f, 1.5f, 0.15f)
            .Bell(0.05f, 0.45f, Hz("E7"), 0.35f, 5.01f, 1f, 0.12f));

        // Results
        yield return new("Result - Win 1", "", _ => Fanfare(new[] { "C5", "E5", "G5" }, new[] { "C5", "E5", "G5", "C6" }));
        yield return new("Result - Win 2", "", _ => Fanfare(new[] { "D5", "F#5", "A5" }, new[] { "G4", "B4", "D5", "G5" }));
        yield return new("Result - Lose 1", "", _ => Descent(new[] { "G4", "F#4", "F4" }, "E4"));
        yield return new("Result - Lose 2", "", _ => Descent(new[] { "C5", "B4", "Bb4" }, "A4"));
        // The first chord ends at 0.35 s, just as the longer second one starts; that one ends at
        // 0.95 s, inside the 1 s track.
        yield return new("Result - Draw 1", "", _ => new Track(1f)
            .Mix(Chord(new[] { "D5", "G5", "A5" }, 0.35f, 1f, Wave.Triangle), 0)
            .Mix(Chord(new[] { "D5", "G5", "A5" }, 0.6f, 1f, Wave.Triangle), 0.35f));
        yield return new("Result - Draw 2", "", _ => new Track(1f)
            .Mix(Chord(new[] { "C5", "F5", "G5" }, 0.35f, 1f, Wave.Triangle), 0)
            .Mix(Chord(new[] { "C5", "F5", "G5" }, 0.6f, 1f, Wave.Triangle), 0.35f));
        yield return new("Rank - Up", "", _ => Arpeggio(new[] { "G5", "C6", "E6", "G6", "C7" }, 0.08f, 0.9f, 0.35f).Echo(0.12f, 0.3f));

        // Coins and rewards
        yield return new("Coins - Collect", "", _ => Coin(new Track(0.3f), 0));
        yield return new("Coins - Loop", "", _ =>
        {
            // Four ticks, 0.1 s apart, alternate between 2350 and 2470 Hz. An even count keeps the
            // alternation going across the loop point, and the last tick ends at 0.39 s, so WrapTo
            // has no tail to fold here.
            var t = new Track(0.4f);
            for (var i = 0; i < 4; i++) t.Partials(i * 0.1f, 0.09f, 2350 + 120 * (i % 2), 0.6f, 0.02f, (1f, 1f), (2.1f, 0.3f));
            return t.WrapTo(0.4f);
        }, Loop: true);
        yield return new("Coins - Win RV", "", _ =>
        {
            var t = new Track(0.9f);
            // Coins start every 0.09 s but last 0.29 s, so they overlap. The gain falls from 1 to
            // 0.6 over the six, and would reach zero at i = 12.5.
            for (var i = 0; i < 6; i++) Coin(t, i * 0.09f, 1f - i * 0.08f);
            return t;
        });
        yield return new("Unlock - 1", "", r => Shimmer(new[] { "C6", "E6", "G6", "B6", "D7" }, r));
        yield return new("Unlock - 2", "", r => Shimmer(new[] { "D6", "F#6", "A6", "C#7", "E7" }, r));
        yield return new("Key - Collect", "", _ => new Track(0.7f)
            .Bell(0, 0.6f, Hz("G6"), 0.5f, 3.01f, 1.6f, 0.25f)
            .Bell(0.08f, 0.6f, Hz("D7"), 0.4f, 3.01f, 1.2f, 0.22f).Echo(0.09f, 0.35f));

        // Arenas
        yield return new("Arena - Show", "", r => new Track(0.6f)
            .Noise(0, 0.35f, 0.8f, 400, 2000, 1.2f, r, 0.15f, 0.1f)
            .Bell(0.25f, 0.35f, Hz("E6"), 0.5f, 3.5f, 1.2f, 0.2f));
        yield return new("Arena - Unlock 1", "", r =>
        {
            var t = new Track(0.8f);
            // Fourteen short bursts grow from 0.3 to 0.95 in amplitude while the tone below swells
            // with them, its attack peaking at 0.6 s.
            for (var i = 0; i < 14; i++) t.Noise(i * 0.05f, 0.05f, 0.3f + i * 0.05f, 180, 160, 1f, r, 0.001f, 0.015f);
            return t.Tone(0, 0.8f, 90, 180, 0.4f, Wave.Sine, 0.6f, 1f);
        });
        yield return new("Arena - Unlock 2", "", _ => Chord(new[] { "C4", "G4", "C5", "E5", "G5" }, 1.2f, 1f, Wave.Soft)
            .Bell(0, 1f, Hz("C6"), 0.4f, 3.5f, 1.5f, 0.4f).Echo(0.13f, 0.3f));
        yield return new("Arena - Unlocked", "", r => Shimmer(new[] { "G5", "B5", "D6", "G6" }, r));

        // Bonus level
        yield return new("Bonus - Start", "", _ => Arpeggio(new[] { "G5", "B5", "D6" }, 0.09f, 0.4f, 0.25f));
        yield return new("Bonus - Fill", "", _ => new Track(0.8f)
            .Tone(0, 0.8f, 300, 1200, 0.6f, Wave.Triangle, 0.05f, 1f, 0.01f, 12f, 0.15f));
        yield return new("Bonus - Tick", "", _ => new Track(0.06f)
            .Partials(0, 0.06f, 1600, 0.8f, 0.015f, (1f, 1f), (2.2f, 0.25f)));
        string[] appear = { "C5", "E5", "G5", "C6" };
        for (var i = 0; i < appear.Length; i++)
        {
            // Each pass needs its own copy: the lambda runs when Make is called, and if that is
            // after the loop has moved on, appear[i] would give another note or run past the
            // array.
            var note = appear[i];
            // The pitch slides up from 0.7 of the note, for C5 from about 366 to 523 Hz.
            yield return new($"Bonus - Appear {i + 1}", "", _ => new Track(0.25f)
                .Tone(0, 0.25f, Hz(note) * 0.7f, Hz(note), 0.7f, Wave.Soft, 0.003f, 0.07f));
        }
        yield return new("Bonus - Stamp", "", r => new Track(0.35f)
            .Tone(0, 0.3f, 140, 60, 1f, Wave.Sine, 0.001f, 0.07f)
            .Noise(0, 0.06f, 0.6f, 1500, 800, 1f, r, 0.001f, 0.02f));

        // Chests and gifts
        yield return new("Chest - Shuffle", "", r =>
        {
            var t = new Track(0.5f);
            // The starting centre cycles through 900, 1050 and 1200 Hz, so neighbouring bursts
            // differ; each sweeps down to 700 Hz.
            for (var i = 0; i < 8; i++) t.Noise(i * 0.055f, 0.05f, 0.8f, 900 + 150 * (i % 3), 700, 2f, r, 0.001f, 0.015f);
            return t;
        });
        // Vibrato of 5% at 30 Hz roughens the square tone into a creak. Shimmer returns about 1.14
        // s of sound, so mixing it in at 0.2 s grows the track well past its initial 0.8 s.
        yield return new("Chest - Open", "", r => new Track(0.8f)
            .Tone(0, 0.25f, 160, 240, 0.4f, Wave.Square, 0.02f, 0.1f, 0.05f, 30f)
            .Mix(Shimmer(new[] { "E6", "G#6", "B6", "E7" }, r), 0.2f));
        yield return new("Daily - Show", "", _ => Arpeggio(new[] { "A5", "C#6", "E6" }, 0.08f, 0.5f, 0.3f).Echo(0.1f, 0.3f));
        yield return new("Daily - Claim", "", _ =>
        {
            var t = new Track(0.6f);
            // Coin's return value can be dropped because it writes into t itself.
            for (var i = 0; i < 3; i++) Coin(t, i * 0.08f);
            return t.Bell(0.24f, 0.35f, Hz("E7"), 0.3f, 3.5f, 1f, 0.15f);
        });
        yield return new("Gift - Jump", "", _ => new Track(0.3f)
            .Tone(0, 0.3f, 220, 520, 0.7f, Wave.Soft, 0.005f, 0.1f, 0.12f, 14f));
        yield return new("Gift - Open", "", r => new Track(0.8f)
            .Tone(0, 0.1f, 950, 280, 0.9f, Wave.Sine, 0.001f, 0.03f)
            .Mix(Shimmer(new[] { "C6", "E6", "G6", "C7" }, r), 0.08f));

        // Music (loops seamlessly)
        yield return new("Music - Menu", "", _ => MenuLoop(), Loop: true);

        // Voice lines, per language
        yield return new("Voice - Ready", English, r => Voice.Say(new Phone[]
        {
            new(0.11f, 330, 1100, 1450, 0.7f),
            new(0.13f, 560, 1800, 2500, 1f),
            new(0.045f, 300, 1700, 2600, 0.05f),
            new(0.02f, 300, 1700, 2600, 0.1f, 0.5f, 3800),
            new(0.24f, 280, 2250, 2950, 0.9f),
        }, 150, 115, r));
        // A nearly silent closure, a noise burst around 1700 Hz, then two voiced phones whose
        // formants glide from one to the other while the pitch falls from 165 to 120 Hz.
        yield return new("Voice - Go", English, r => Voice.Say(new Phone[]
        {
            new(0.03f, 300, 1500, 2400, 0.02f),
            new(0.025f, 300, 1500, 2400, 0.1f, 0.6f, 1700),
            new(0.18f, 470, 850, 2600, 1f),
            new(0.22f, 380, 900, 2300, 0.85f),
        }, 165, 120, r));
    }

    /// <summary>
    /// Plays the notes one step apart, each ringing for the given time. The last starts at (length
    /// - 1) * step, so the buffer holds one spare step: four notes at 0.11 s with a 0.45 s ring
    /// give 0.89 s, with sound until 0.78 s.
    /// </summary>
    static Track Arpeggio(string[] notes, float step, float ring, float decay)
    {
        var t = new Track(step * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++) t.Bell(i * step, ring, Hz(notes[i]), 0.5f, 2f, 1f, decay);
        return t;
    }

    /// <summary>
    /// Each note starts at its pitch divided by glide and reaches the true pitch at the end, so 1
    /// is steady and 1.04 lifts C5 from about 503 to 523 Hz. Glide must not be zero.
    /// </summary>
    static Track Chord(string[] notes, float dur, float glide, Wave wave = Wave.Soft)
    {
        var t = new Track(dur);
        // Notes add up without clipping in the float buffer, so four can near 1.4. More notes
        // therefore make the chord louder against anything mixed with it.
        foreach (var n in notes) t.Tone(0, dur, Hz(n) / glide, Hz(n), 0.35f, wave, 0.01f, dur * 0.5f, release: dur * 0.3f);
        return t;
    }

    /// <summary>
    /// The pickup notes overlap by 0.02 s and lead into a held chord, with a bell an octave above
    /// its last note. The chord array must not be empty, and its top note belongs at the end.
    /// </summary>
    static Track Fanfare(string[] pickup, string[] chord)
    {
        var t = new Track(1.6f);
        for (var i = 0; i < pickup.Length; i++) t.Tone(i * 0.12f, 0.14f, Hz(pickup[i]), Hz(pickup[i]), 0.45f, Wave.Soft, 0.005f, 0.1f);
        // The chord starts one step after the last pickup note: three notes put it at 0.36 s and
        // its end at 1.46 s, within the 1.6 s buffer.
        var at = pickup.Length * 0.12f;
        foreach (var n in chord) t.Tone(at, 1.1f, Hz(n), Hz(n), 0.3f, Wave.Soft, 0.01f, 0.5f, 0.006f, 5.5f, 0.3f);
        t.Bell(at, 1f, Hz(chord[^1]) * 2, 0.25f, 3.5f, 1f, 0.35f);
        return t.Echo(0.12f, 0.25f);
    }

    /// <summary>
    /// Each step sags by 2% and overlaps the next by 0.01 s. The last note sinks by 6%, roughly a
    /// semitone, with a wider vibrato and a slow release.
    /// </summary>
    static Track Descent(string[] steps, string last)
    {
        var t = new Track(1.5f);
        for (var i = 0; i < steps.Length; i++) t.Tone(i * 0.25f, 0.26f, Hz(steps[i]), Hz(steps[i]) * 0.98f, 0.5f, Wave.Triangle, 0.01f, 0.2f, 0.01f);
        var at = steps.Length * 0.25f;
        t.Tone(at, 0.7f, Hz(last), Hz(last) * 0.94f, 0.5f, Wave.Triangle, 0.01f, 0.4f, 0.03f, 6f, 0.3f);
        return t;
    }

    /// <summary>
    /// Two notes back to back, 0.29 s in all, added to the caller's track at the given time; gain
    /// scales both alike.
    /// </summary>
    static Track Coin(Track t, float at, float gain = 1f) => t
        .Tone(at, 0.07f, Hz("B5"), Hz("B5"), 0.45f * gain, Wave.Square, 0.001f, 0.05f)
        .Tone(at + 0.07f, 0.22f, Hz("E6"), Hz("E6"), 0.45f * gain, Wave.Square, 0.001f, 0.08f);

    static Track Shimmer(string[] notes, Rng r)
    {
        var t = new Track(0.9f);
        for (var i = 0; i < notes.Length; i++) t.Bell(i * 0.06f, 0.6f, Hz(notes[i]), 0.4f, 3.5f, 1.4f, 0.2f);
        // The hiss goes in before Echo so that it is repeated along with the bells.
        return t.Noise(0, 0.5f, 0.15f, 5000, 9000, 3f, r, 0.05f, 0.15f).Echo(0.08f, 0.3f);
    }

    // Two bars at 120 beats a minute: a soft pad, a plucked arpeggio in eighths and a light pulse on the beats.
    static Track MenuLoop()
    {
        const float beat = 0.5f;
        // Half a second longer than the 4 s loop, leaving room for the last notes to ring on: the
        // final pluck starts at 3.75 s and ends at 4.15 s.
        var t = new Track(4.5f);
        string[][] chords = { new[] { "C4", "E4", "G4" }, new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "G3", "B3", "D4" } };
        for (var c = 0; c < chords.Length; c++)
        {
            var at = c * 2 * beat;
            // The huge decay value holds the pad level. Its extra 0.1 s and 0.15 s release let it
            // fade under the next chord's attack, avoiding a gap.
            foreach (var n in chords[c]) t.Tone(at, 2 * beat + 0.1f, Hz(n), Hz(n), 0.12f, Wave.Triangle, 0.08f, 1e9f, release: 0.15f);
            for (var e = 0; e < 4; e++)
            {
                // Four eighths over three notes: the index runs 0, 1, 2, 0, so the chord's first
                // note returns on the fourth.
                var note = chords[c][e % 3];
                t.Bell(at + e * beat / 2, 0.4f, Hz(note) * 2, 0.16f, 2f, 0.8f, 0.12f);
            }
            t.Tone(at, 0.15f, 110, 55, 0.35f, Wave.Sine, 0.002f, 0.05f);
            t.Tone(at + beat, 0.15f, 110, 55, 0.25f, Wave.Sine, 0.002f, 0.05f);
        }
        // Adds the tail past 4 s onto the opening, where the last chord fades under the first.
        // This has to follow all mixing, since later notes could lengthen the track again.
        return t.WrapTo(8 * beat);
    }
}
