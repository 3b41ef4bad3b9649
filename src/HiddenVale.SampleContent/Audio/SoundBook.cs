/*
 * Turns a sound's file name into a Synth buffer of samples, ready for encoding. Both entry points
 * drop the folder and extension and hash the rest into a seed, so equal base names give equal
 * sounds. Effects go through an ordered run of word tests to one small recipe, which Make hands a
 * new buffer to fill; music is laid out bar by bar in a buffer of its own. The seed shifts pitches
 * and also drives the buffer's random numbers, which noise and random choices draw from in turn,
 * so adding or reordering draws changes what follows.
 */
using System.Text;
using static HiddenVale.SampleContent.Audio.Synth;

namespace HiddenVale.SampleContent.Audio;

/// <summary>
/// The sample's sounds, made by name: what a name says (a click, coins, a chest, a gate, a card) picks the kind of
/// sound, and the name's own hash varies it, so that every effect is short and sounds like what it stands for.
/// Music is a short loop of four chords with a bass and a tune, its mood taken from the track's name.
/// </summary>
internal static class SoundBook
{
    // A major pentatonic scale in semitones from the key note: any two of its notes sound well together.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24, 26];

    /// <summary>
    /// The first matching test wins, so narrower words must stay above the broad ones they contain:
    /// "highscore_epic" before "highscore", "badgesall" before "badge", "boxopen" before "open",
    /// "overflow_start" before "start".
    /// </summary>
    public static Synth Effect(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        var seed = Seed(name);
        // The chain number climbs the scale: "ho_click_chain3" gives Pentatonic[2], 4 semitones.
        // Numbers below 1 take the first note and those past 12 the last; without a number the
        // name falls through to the plain click.
        if (name.StartsWith("ho_click_chain", StringComparison.Ordinal) && int.TryParse(name["ho_click_chain".Length..], out var step))
            return Pluck(Pentatonic[Math.Clamp(step, 1, Pentatonic.Length) - 1], seed);
        if (name == "ch0_phone_ring")
            return Ring(seed);
        if (Has(name, "click", "countdown"))
            return Click(name.Contains("countdown", StringComparison.Ordinal) ? 2 : 0, seed);
        if (Has(name, "coins", "cash", "coin_spin"))
            return Coins(seed);
        if (Has(name, "firework"))
            return Firework(seed);
        if (Has(name, "lost"))
            return Arpeggio([7, 3, 0, -5], 0.16f, seed, Wave.Triangle);
        if (Has(name, "victory", "highscore_epic", "badgesall", "beautification"))
            return Arpeggio([0, 4, 7, 12, 16, 19, 24], 0.08f, seed, Wave.Bell);
        if (Has(name, "chest", "boxopen", "opensmallbox", "turtlechest", "curtainsopen"))
            return Chest(seed);
        if (Has(name, "gate", "plate", "hit", "construct", "chesspieces", "coconut"))
            return Knocks(name.Contains("construct", StringComparison.Ordinal) ? 3 : 1, seed);
        if (Has(name, "page_flip", "shuffle", "card", "fly", "explore", "parrot"))
            return Swish(seed);
        if (Has(name, "write"))
            return Scribble(seed);
        if (Has(name, "camera"))
            return Shutter(seed);
        if (Has(name, "helper", "boost", "instant", "filling", "overflow_start", "energy"))
            return Sweep(name.Contains("filling", StringComparison.Ordinal) ? 1.2f : 0.45f, seed);
        if (Has(name, "complete", "clue_found", "badge", "unlock", "prestige", "highscore", "open", "start", "find", "promo"))
            return Arpeggio([0, 4, 7, 12], 0.07f, seed, Wave.Bell);
        // With no word matched, the seed picks the first note from 0 to 9 semitones and the second
        // from 7 to 16, so the pair may rise, fall or repeat.
        return Arpeggio([Pentatonic[seed % 5], Pentatonic[(seed >> 4) % 5 + 3]], 0.1f, seed, Wave.Triangle);
    }

    public static Synth Music(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        var seed = Seed(name);
        var synth = new Synth(8f, seed);
        // The untouched buffer is eight seconds of zeros, and Pcm keeps it silent because its gain
        // is 0 when the peak is 0.
        if (name == "silence")
            return synth;
        var minor = Has(name, "mysterious", "sinister", "spiritual", "tribal");
        var quick = Has(name, "energetic", "joyful", "epic", "jazz", "tribal", "paradise", "island");
        // Gives -9 to -5 semitones from A4, that is C4 to E4.
        var key = -9 + seed % 5;
        // One row for each bar; the first note of a row is also the one the bass plays, so its
        // place matters.
        int[][] chords = minor
            ? [[0, 3, 7], [-4, 0, 3], [-9, -5, 0], [-2, 2, 5]]
            : [[0, 4, 7], [-5, -1, 2], [-3, 0, 4], [-7, -3, 0]];
        // A two-second bar holds eight quick beats or four slow ones; the bass plays on every
        // second beat.
        var beat = quick ? 0.25f : 0.5f;
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 2f;
            foreach (var note in chords[bar])
                synth.Tone(start, 2f, Note(key + note - 12), 0.12f, Wave.Sine, decay: 0.6f, attack: 0.3f);
            for (var b = 0f; b < 2f - 0.01f; b += beat * 2)
                synth.Tone(start + b, beat * 1.8f, Note(key + chords[bar][0] - 24), 0.3f, Wave.Triangle, decay: 3f);
            for (var b = 0f; b < 2f - 0.01f; b += beat)
            {
                // Now and then a beat is left out, so that the tune breathes.
                if (synth.Next() < 0.25f)
                    continue;
                // A played beat takes three random numbers and a skipped one takes one, so
                // changing the odds of a rest also changes the tune after it.
                var chordNote = chords[bar][(int)(synth.Next() * 3)] + (synth.Next() < 0.5f ? 12 : 0);
                synth.Tone(start + b, beat * 1.5f, Note(key + chordNote), 0.2f, quick ? Wave.Bell : Wave.Triangle, decay: quick ? 5f : 2.5f);
            }
        }
        return synth;
    }

    private static Synth Pluck(int semitones, int seed) => Make(0.35f, seed, s =>
    {
        s.Tone(0, 0.35f, Note(3 + semitones), 0.8f, Wave.Triangle, decay: 9f);
        s.Tone(0, 0.2f, Note(15 + semitones), 0.25f, Wave.Sine, decay: 14f);
    });

    /// <summary>
    /// The loop includes its upper bound: 0 gives one tick, and 2 gives three, at 0, 0.4 and 0.8
    /// seconds, which fit in the 0.9.
    /// </summary>
    private static Synth Click(int ticks, int seed) => Make(ticks > 0 ? 0.9f : 0.12f, seed, s =>
    {
        for (var i = 0; i <= ticks; i++)
        {
            s.Tone(i * 0.4f, 0.08f, 1800f, 0.6f, Wave.Sine, decay: 45f);
            s.Noise(i * 0.4f, 0.03f, 0.3f, decay: 120f, smoothing: 0.1f);
        }
    });

    private static Synth Coins(int seed) => Make(0.6f, seed, s =>
    {
        for (var i = 0; i < 3; i++)
            s.Tone(i * 0.07f, 0.45f, Note(26 + 3 * i + seed % 3), 0.5f, Wave.Bell, decay: 9f);
    });

    // A rising whistle, the bang, and crackles scattered after it.
    private static Synth Firework(int seed) => Make(1.2f, seed, s =>
    {
        s.Tone(0, 0.25f, 300f, 0.3f, Wave.Sine, decay: 4f, toHz: 900f);
        s.Noise(0.25f, 0.9f, 0.9f, decay: 5f, smoothing: 0.75f);
        // Crackles start between 0.35 and 1.05 seconds, inside the 1.2. The bang draws one random
        // number per sample first, so altering its length moves them too.
        for (var i = 0; i < 8; i++)
            s.Noise(0.35f + s.Next() * 0.7f, 0.03f, 0.5f, decay: 90f, smoothing: 0.05f);
    });

    /// <summary>
    /// The extra half second lets the last note ring out: four notes 0.07 apart need 0.71 seconds
    /// and get 0.78.
    /// </summary>
    private static Synth Arpeggio(int[] notes, float gap, int seed, Wave wave) => Make(gap * notes.Length + 0.5f, seed, s =>
    {
        var key = 3 + seed % 4;
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * gap, 0.5f, Note(key + notes[i]), 0.5f, wave, decay: 6f);
    });

    // A lid's thud and a glitter of bells from inside.
    private static Synth Chest(int seed) => Make(1f, seed, s =>
    {
        s.Tone(0, 0.25f, 110f, 0.6f, Wave.Triangle, decay: 10f, toHz: 70f);
        s.Noise(0, 0.2f, 0.3f, decay: 20f, smoothing: 0.8f);
        // Every other scale entry is used: 0, 4, 9 and 14 semitones.
        foreach (var i in Enumerable.Range(0, 4))
            s.Tone(0.15f + i * 0.08f, 0.6f, Note(15 + Pentatonic[i * 2]), 0.35f, Wave.Bell, decay: 5f);
    });

    private static Synth Knocks(int count, int seed) => Make(0.22f * count + 0.15f, seed, s =>
    {
        for (var i = 0; i < count; i++)
        {
            s.Tone(i * 0.22f, 0.2f, 170f + seed % 40, 0.8f, Wave.Sine, decay: 18f, toHz: 60f);
            s.Noise(i * 0.22f, 0.08f, 0.4f, decay: 40f, smoothing: 0.6f);
        }
    });

    /// <summary>
    /// The rise takes about a third of the sound, so it swells instead of striking.
    /// </summary>
    private static Synth Swish(int seed) => Make(0.35f, seed, s => s.Noise(0, 0.35f, 0.8f, decay: 6f, smoothing: 0.55f, attack: 0.12f));

    private static Synth Scribble(int seed) => Make(0.7f, seed, s =>
    {
        for (var i = 0; i < 6; i++)
            s.Noise(i * 0.1f + s.Next() * 0.03f, 0.08f, 0.6f, decay: 25f, smoothing: 0.3f, attack: 0.02f);
    });

    private static Synth Shutter(int seed) => Make(0.3f, seed, s =>
    {
        s.Noise(0, 0.05f, 0.8f, decay: 60f, smoothing: 0.2f);
        s.Noise(0.12f, 0.06f, 0.7f, decay: 50f, smoothing: 0.3f);
    });

    private static Synth Sweep(float seconds, int seed) => Make(seconds + 0.1f, seed, s =>
    {
        s.Tone(0, seconds, Note(-5), 0.5f, Wave.Triangle, decay: 1.5f, attack: 0.05f, toHz: Note(19));
        // An octave above the first glide and 0.05 seconds behind it; the 0.1 added to the buffer
        // leaves room for that delay.
        s.Tone(0.05f, seconds, Note(7), 0.2f, Wave.Sine, decay: 1.5f, attack: 0.05f, toHz: Note(31));
    });

    // Two bursts of a bell struck quickly back and forth, as an old telephone rings.
    private static Synth Ring(int seed) => Make(2.2f, seed, s =>
    {
        foreach (var burst in new[] { 0f, 1.1f })
        {
            // Sixteen strikes end 0.83 seconds into a burst, leaving a short silence before the
            // next at 1.1.
            for (var i = 0; i < 16; i++)
                s.Tone(burst + i * 0.05f, 0.08f, i % 2 == 0 ? 1320f : 1180f, 0.4f, Wave.Bell, decay: 20f);
        }
    });

    /// <summary>
    /// The length is fixed before the recipe plays, and Tone and Noise cut off whatever runs past
    /// it, so a longer recipe needs more seconds here.
    /// </summary>
    private static Synth Make(float seconds, int seed, Action<Synth> play)
    {
        var synth = new Synth(seconds, seed);
        play(synth);
        return synth;
    }

    /// <summary>
    /// Matches anywhere in the name and ignores case, so a short word reaches far: "hit" is also
    /// found in "white".
    /// </summary>
    private static bool Has(string name, params string[] words) => words.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase));

    /// <summary>FNV-1a of the name: the same on every machine and run, unlike the runtime's string hash.</summary>
    private static int Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
            hash = (hash ^ b) * 16777619u;
        // Clearing the top bit keeps the seed from being negative, which the remainders used as
        // array indexes rely on.
        return (int)(hash & 0x7FFFFFFF);
    }
}
