/*
 * Compares the sounds the game refers to with those the sample content writes. `ClipsTheGameNames`
 * scans the C# sources as text, resolves key names by reflection and adds the tracks of the remote
 * configuration; the tests hold its two sets against the written files and the shared sound list.
 * The scan needs the repository's sources on disk, found by walking up from the test binaries.
 * Other tests check the written files and the generated samples themselves.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using HiddenVale.Engine.Audio;
using HiddenVale.Composition;
using HiddenVale.SampleContent.Audio;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Ui.Audio;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Audio;

/// <summary>
/// The sounds the game asks for, found in its source and in the remote configuration, against the sounds the
/// sample content ships: every one is there, and every one is a real sound, not a silent stand-in.
/// </summary>
public sealed class SoundFilesTests
{
    // The names the game formats with a number, and the numbers it formats them with.
    private static readonly Dictionary<string, int> NumberedNames = new(StringComparer.Ordinal)
    {
        ["ho_click_chain{0}.mp3"] = 12,
        ["cb_plate_hit{0}.mp3"] = 6,
        ["cb_plate_hit_end{0}.mp3"] = 4,
    };

    /// <summary>
    /// Writing the media is put off until a test first needs it and then happens once; the tests
    /// share the result and must not change it.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Written = new(() =>
    {
        var content = new CdnContent();
        MediaFiles.Write(content);
        return content.Files.Where(f => f.Name.StartsWith("audio/", StringComparison.Ordinal)).ToDictionary(f => f.Name, f => f.Bytes, StringComparer.Ordinal);
    });

    [Fact]
    public void Every_clip_the_game_names_or_the_configuration_picks_is_in_the_content()
    {
        var (music, effects) = ClipsTheGameNames();
        // These samples prove that the scan found something, including names expanded from a
        // number; with empty sets the check below would pass without testing anything.
        Assert.Contains("audio/music/island1.mp3", music);
        Assert.Contains("audio/sfx/ho_click_chain5.mp3", effects);
        Assert.Contains("audio/sfx/cb_plate_hit6.mp3", effects);

        Assert.Empty(music.Concat(effects).Where(path => !Written.Value.ContainsKey(path)));
    }

    [Fact]
    public void Every_effect_the_game_plays_is_loaded_for_the_whole_process()
    {
        var (_, effects) = ClipsTheGameNames();

        // Cuts the folder off each path, since the shared list holds bare file names:
        // `audio/sfx/cb_lost.mp3` becomes `cb_lost.mp3`.
        Assert.Empty(effects.Select(path => path["audio/sfx/".Length..]).Except(SharedSounds.Effects));
        Assert.Contains(MusicKeys.island1, SharedSounds.Music);
    }

    [Fact]
    public void Each_sound_is_an_mp3_that_sounds_for_as_long_as_its_kind_needs()
    {
        // Fails here with a plain cause if ffmpeg was not found, before any single file is judged.
        Assert.NotNull(Ffmpeg.Path);
        var silence = MediaFiles.SilentMp3(frames: 12);
        Assert.All(Written.Value, file =>
        {
            Assert.NotEqual(silence, file.Value);
            var clip = AudioClip.FromBytes(file.Value, file.Key);
            Assert.Equal(AudioFormat.Mp3, clip.Format);
            // Bounds in seconds: music must last 4 to 20, an effect 0.05 to 3.
            var (shortest, longest) = file.Key.StartsWith("audio/music/", StringComparison.Ordinal) ? (4f, 20f) : (0.05f, 3f);
            Assert.InRange(clip.Length, shortest, longest);
        });
    }

    [Fact]
    public void Sounds_of_different_kinds_differ_and_the_same_name_gives_the_same_samples()
    {
        // Two separate calls must give equal samples, so generating a sound may not depend on
        // chance or on earlier calls.
        Assert.Equal(SoundBook.Effect("ho_clue_found.mp3").Pcm(), SoundBook.Effect("ho_clue_found.mp3").Pcm());
        var distinct = new[] { "ho_click_chain1.mp3", "ho_click_chain2.mp3", "ch0_phone_ring.mp3", "iso_build_complete.mp3", "cb_lost.mp3", "ui_confirmation_click.mp3" }
            .Select(name => Convert.ToBase64String(SoundBook.Effect(name).Pcm()))
            .Distinct()
            .Count();
        Assert.Equal(6, distinct);
        Assert.Equal(0f, SoundBook.Music(MusicKeys.silence).Peak);
        Assert.True(SoundBook.Music(MusicKeys.island1).Peak > 0f);
    }

    /// <summary>Content paths of the music and the effects the game's source names, with the configuration's tracks.</summary>
    private static (SortedSet<string> Music, SortedSet<string> Effects) ClipsTheGameNames()
    {
        var musicKeys = KeyValues(typeof(MusicKeys));
        var sfxKeys = KeyValues(typeof(SfxKeys));
        var music = new SortedSet<string>(StringComparer.Ordinal);
        var effects = new SortedSet<string>(StringComparer.Ordinal);
        // A name counts as music if it is the value of one of the music keys, and as an effect
        // otherwise, so a misspelt track turns up among the effects.
        void Add(string name)
        {
            if (name.EndsWith(".wav", StringComparison.Ordinal))
                return; // shipped inside the game, never downloaded
            (musicKeys.ContainsValue(name) ? music : effects).Add((musicKeys.ContainsValue(name) ? "audio/music/" : "audio/sfx/") + name);
        }

        // The key tables themselves list every sound there is; what counts is the sounds the rest of the code names.
        var keyTables = new[] { nameof(MusicKeys) + ".cs", nameof(SfxKeys) + ".cs" };
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "HiddenVale"), "*.cs", SearchOption.AllDirectories)
                     .Where(f => !keyTables.Contains(Path.GetFileName(f))))
        {
            var text = File.ReadAllText(file);
            // Full content paths state their folder themselves, so they bypass `Add`.
            foreach (Match m in Regex.Matches(text, "\"audio/(music|sfx)/([A-Za-z0-9_]+\\.mp3)\""))
                (m.Groups[1].Value == "music" ? music : effects).Add($"audio/{m.Groups[1].Value}/{m.Groups[2].Value}");
            // Matches bare file names with at most one `{0}`. A slash is not allowed, so the full
            // paths above are not picked up twice. `ho_click_chain{0}.mp3` becomes
            // `ho_click_chain1.mp3` up to `ho_click_chain12.mp3`; a pattern missing from the table
            // fails the test instead of being skipped.
            foreach (Match m in Regex.Matches(text, "\"([A-Za-z0-9_]*(?:\\{0\\})?[A-Za-z0-9_]*\\.mp3)\""))
            {
                var name = m.Groups[1].Value;
                if (name == ".mp3")
                    continue; // the extension alone
                if (!name.Contains("{0}", StringComparison.Ordinal))
                    Add(name);
                else if (NumberedNames.TryGetValue(name, out var count))
                    foreach (var i in Enumerable.Range(1, count))
                        Add(name.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
                else
                    Assert.Fail($"{file} formats {name}: say in {nameof(NumberedNames)} which numbers it takes");
            }
            // Uses of the key classes are turned into file names: `MusicKeys.island1` is looked up
            // as `island1`. Members that are not string fields with a value are not in the
            // dictionary and are passed over.
            foreach (Match m in Regex.Matches(text, "\\b(MusicKeys|SfxKeys)\\.([A-Za-z0-9_]+)\\b"))
            {
                var keys = m.Groups[1].Value == nameof(MusicKeys) ? musicKeys : sfxKeys;
                if (keys.TryGetValue(m.Groups[2].Value, out var name))
                    Add(name);
            }
        }

        foreach (var token in RemoteConfigurationWriter.Build().Descendants().OfType<JValue>())
        {
            // Any configuration string ending in `.mp3` is taken for a music track, wherever it
            // stands in the document.
            if (token.Value is string { } name && name.EndsWith(".mp3", StringComparison.Ordinal))
                music.Add("audio/music/" + name);
        }
        return (music, effects);
    }

    // Constants and the static fields that hold the key of the moment (the island's track).
    private static Dictionary<string, string> KeyValues(Type keys) =>
        keys.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Value: (f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null)) as string))
            .Where(f => f.Value is not null)
            .ToDictionary(f => f.Name, f => f.Value!, StringComparer.Ordinal);

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file; running
        // past the drive's root leaves null and throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }
}
