using System.Text;
using HiddenVale.Composition;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Audio;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.Ui.Audio;
using SkiaSharp;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// Plain files of the slice: the music and effects it plays ("audio/music/…", "audio/sfx/…", made by code), the
/// adventures' cliffhanger movies and their caption files, and the cross-promotion pop-up's picture, which the
/// game fetches from a plain web address rather than from a bundle.
/// </summary>
public static class MediaFiles
{
    public const string SceneMusic = "calm1.mp3";
    public const string CliffhangerMusic = "mysterious1.mp3";
    public const string CrossPromotionPicture = "xpromo/vesna_trail.png";

    /// <summary>The tracks the game plays: those its screens name and those the configuration picks.</summary>
    public static readonly string[] Music = ["calm1.mp3", "calm2.mp3", "calm3.mp3", MusicKeys.calm4, "energetic3.mp3", "epic_cinematic_intro.mp3", MusicKeys.island1, "mysterious1.mp3", "salon_ingame.mp3"];

    /// <summary>Every effect the game plays or loads for the whole process.</summary>
    public static readonly string[] Effects = [.. SharedSounds.Effects];

    /// <summary>The first-session intro's two movies: the intro and the one after chapter zero.</summary>
    public static readonly (string SceneId, int Seed)[] IntroMovies = [("00-00-00", 40), ("00-00-06", 46)];

    public static void Write(CdnContent content)
    {
        foreach (var (path, bytes) in Sounds())
            content.AddFile(path, bytes);

        foreach (var design in AdventureDesigns.All)
        {
            var scene = design.SceneId;
            // A machine without ffmpeg gets a movie of no length, which the game skips.
            content.AddFile($"chapters/{scene[3..5]}/scenes/{scene}_cliffhanger.mp4", CliffhangerMovie.Encode(design.Seed) ?? EmptyMp4());
            var captions = new JArray(
                new JObject { ["name"] = "right_" + design.Cliffhanger[0].Key, ["x"] = 640, ["y"] = 160, ["duration"] = 90, ["time"] = 15, ["bubbleName"] = "shared.BubbleDown" },
                new JObject { ["name"] = "left_" + design.Cliffhanger[1].Key, ["x"] = 300, ["y"] = 200, ["duration"] = 90, ["time"] = 120, ["bubbleName"] = "shared.BubbleDown" });
            content.AddFile($"chapters/{scene[3..5]}/scenes/{scene}_cliffhanger_texts.json", Encoding.UTF8.GetBytes(Json.Write(captions)));
        }
        foreach (var (scene, seed) in IntroMovies)
            content.AddFile($"chapters/00/scenes/{scene}_cliffhanger.mp4", CliffhangerMovie.Encode(seed) ?? EmptyMp4());
        // The desktop's test ad plays this clip in place of a real advertisement.
        content.AddFile("ads/test_ad.mp4", CliffhangerMovie.Encode(seed: 35) ?? EmptyMp4());
        content.AddFile(CrossPromotionPicture, BackgroundPainter.Paint(300, 200, seed: 7, new SKColor(40, 120, 180), new SKColor(240, 200, 120), indoor: false));
    }

    /// <summary>
    /// Each sound made by code and encoded, a few at a time beside the other families; without ffmpeg each is a
    /// short silence, so the game still finds every clip.
    /// </summary>
    private static List<(string Path, byte[] Bytes)> Sounds()
    {
        var made = Music.Select(name => ("audio/music/" + name, (Func<Synth>)(() => SoundBook.Music(name))))
            .Concat(Effects.Select(name => ("audio/sfx/" + name, (Func<Synth>)(() => SoundBook.Effect(name)))))
            .ToList();
        return made.AsParallel().AsOrdered().WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
            .Select(sound => (sound.Item1, Mp3.Encode(sound.Item2()) ?? SilentMp3(frames: 12)))
            .ToList();
    }

    /// <summary>
    /// MPEG-1 layer III frames, 128 kbit/s, 44.1 kHz mono, whose side information is all zero: every decoder
    /// reads them as silence (0.026 s per frame).
    /// </summary>
    public static byte[] SilentMp3(int frames)
    {
        const int frameLength = 417; // 144 * 128000 / 44100
        var bytes = new byte[frames * frameLength];
        for (var f = 0; f < frames; f++)
        {
            var o = f * frameLength;
            bytes[o] = 0xFF;
            bytes[o + 1] = 0xFB;
            bytes[o + 2] = 0x90;
            bytes[o + 3] = 0xC4;
        }
        return bytes;
    }

    /// <summary>An ISO media file with a file-type box and no tracks: a video of no length.</summary>
    private static byte[] EmptyMp4()
    {
        byte[] Box(string type, byte[] body)
        {
            var size = 8 + body.Length;
            return [(byte)(size >> 24), (byte)(size >> 16), (byte)(size >> 8), (byte)size, .. Encoding.ASCII.GetBytes(type), .. body];
        }
        var ftyp = Box("ftyp", [.. Encoding.ASCII.GetBytes("isom"), 0, 0, 2, 0, .. Encoding.ASCII.GetBytes("isomiso2mp41")]);
        return [.. ftyp, .. Box("free", [])];
    }
}
