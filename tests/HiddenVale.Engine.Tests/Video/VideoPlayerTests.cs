/*
 * Checks that VideoPlayer takes a clip's length from its MP4 header, raises its events in order,
 * and reports files it can't play. Mp4 builds a file with headers but no picture data, so the
 * tests need no real video. Time advances only as the host runs frames, which makes the end frame
 * exact.
 */
using System.Buffers.Binary;
using System.Text;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Video;

namespace HiddenVale.Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>A file with just the boxes a player needs: "ftyp", then "moov" holding a version 0 "mvhd".</summary>
    private static byte[] Mp4(uint timescale, uint duration)
    {
        // A box starts with a 4-byte big-endian size, which counts the header itself, and a 4-byte
        // type. The zeroed bytes leave the version at 0, which puts the timescale at 12 and the
        // duration at 16 in the body.
        var mvhd = new byte[8 + 100];
        BinaryPrimitives.WriteUInt32BigEndian(mvhd, (uint)mvhd.Length);
        Encoding.ASCII.GetBytes("mvhd").CopyTo(mvhd, 4);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(8 + 12), timescale);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(8 + 16), duration);
        var moov = new byte[8 + mvhd.Length];
        BinaryPrimitives.WriteUInt32BigEndian(moov, (uint)moov.Length);
        Encoding.ASCII.GetBytes("moov").CopyTo(moov, 4);
        mvhd.CopyTo(moov, 8);
        var ftyp = new byte[16];
        BinaryPrimitives.WriteUInt32BigEndian(ftyp, 16);
        Encoding.ASCII.GetBytes("ftypisom").CopyTo(ftyp, 4);
        return ftyp.Concat(moov).ToArray();
    }

    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    [Fact]
    public void Plays_a_clip_for_its_length_with_prepared_started_and_end_events()
    {
        using var host = new EngineTestHost(0.25);
        var path = Path.Combine(host.DataDirectory, "01-01-06_cliffhanger.mp4");
        Directory.CreateDirectory(host.DataDirectory);
        // 1500 ticks at 1000 a second make 1.5 seconds.
        File.WriteAllBytes(path, Mp4(1000, 1500));
        // The picture lies beside the clip under the same name, with .png as its extension.
        File.WriteAllBytes(Path.ChangeExtension(path, ".png"), OnePixelPng);
        var log = new List<string>();
        var obj = host.CreateObject("video");
        // Inactive while it is set up, so the URL and the handlers are in place before the player
        // starts. Nothing calls Play: activating the object begins playback.
        obj.SetActive(false);
        var player = obj.AddComponent<VideoPlayer>();
        player.Url = new Uri(path).AbsoluteUri;
        player.PrepareCompleted += p => log.Add($"prepared {p.Length}");
        player.PlaybackStarted += _ => log.Add("started");
        player.LoopPointReached += _ => log.Add($"end@{host.FrameCount}");
        obj.SetActive(true);

        host.RunFrame();
        Assert.True(player.IsPlaying);
        Assert.NotNull(player.Texture);
        host.RunFrames(10);

        // Playback starts in frame 1, and 1.5 seconds at 0.25 a frame take six more, so the end
        // comes in frame 7. The three frames left add no second end event.
        Assert.Equal(new[] { "prepared 1.5", "started", "end@7" }, log);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData("missing.mp4", "video file not found")]
    [InlineData("https://cdn.example/clip.mp4", "only local video files")]
    [InlineData("notes.txt", "not an MP4 video")]
    public void Files_that_cannot_play_report_an_error(string url, string message)
    {
        using var host = new EngineTestHost();
        Directory.CreateDirectory(host.DataDirectory);
        var local = Path.Combine(host.DataDirectory, url);
        // Only this row gets a file on disk; missing.mp4 must stay absent to give its error.
        if (url == "notes.txt")
            File.WriteAllText(local, "hello");
        var player = host.CreateObject<VideoPlayer>("video");
        var errors = new List<string>();
        player.ErrorReceived += (_, e) => errors.Add(e);
        player.Url = url.StartsWith("https", StringComparison.Ordinal) ? url : local;
        player.Play();

        host.RunFrames(2);

        // Single demands exactly one error, so the second frame must not report it again.
        Assert.Contains(message, Assert.Single(errors));
        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
    }
}
