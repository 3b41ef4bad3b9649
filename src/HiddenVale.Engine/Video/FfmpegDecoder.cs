using System.Collections.Concurrent;
using System.Diagnostics;

namespace HiddenVale.Engine.Video;

/// <summary>
/// Decodes a video file with the system's ffmpeg: its pictures as RGBA frames of a fixed size at a fixed rate,
/// read on a thread of its own into a small bounded buffer that the main thread drains, and its sound track as a
/// WAV file. A machine without ffmpeg decodes nothing; the player then shows no pictures.
/// </summary>
internal sealed class FfmpegDecoder : IDisposable
{
    public const int FramesPerSecond = 30;
    private const int BufferedFrames = 45;

    private static readonly Lazy<string?> Executable = new(FindFfmpeg);

    private readonly BlockingCollection<byte[]> frames = new(BufferedFrames);
    private readonly Process process;
    private readonly Thread reader;
    private volatile bool ended;
    private volatile string? failure;

    private FfmpegDecoder(string path, int width, int height)
    {
        Width = width;
        Height = height;
        var start = new ProcessStartInfo(Executable.Value!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var argument in new[]
                 {
                     "-nostdin", "-v", "error", "-i", path, "-an",
                     "-vf", $"scale={width}:{height}:force_original_aspect_ratio=decrease,pad={width}:{height}:(ow-iw)/2:(oh-ih)/2,fps={FramesPerSecond}",
                     "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1",
                 })
        {
            start.ArgumentList.Add(argument);
        }
        process = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
                failure ??= e.Data;
        };
        process.BeginErrorReadLine();
        reader = new Thread(ReadFrames) { IsBackground = true, Name = "video decoder" };
        reader.Start();
    }

    public static bool IsAvailable => Executable.Value is not null;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frames taken by the main thread so far.</summary>
    public int FramesTaken { get; private set; }

    /// <summary>Every frame was read and taken (or decoding stopped).</summary>
    public bool IsFinished => ended && frames.Count == 0;

    /// <summary>What ffmpeg complained about, once it ended without a single frame.</summary>
    public string? Failure => ended && FramesTaken == 0 && frames.Count == 0 ? failure ?? "the video has no pictures" : null;

    public bool HasFrameReady => frames.Count > 0;

    public static FfmpegDecoder? Start(string path, int width, int height) => IsAvailable ? new FfmpegDecoder(path, width, height) : null;

    /// <summary>The sound track as a WAV file, or none when the file has none or ffmpeg is missing.</summary>
    public static byte[]? DecodeAudio(string path)
    {
        if (!IsAvailable)
            return null;
        var start = new ProcessStartInfo(Executable.Value!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in new[] { "-nostdin", "-v", "error", "-i", path, "-vn", "-ac", "2", "-ar", "44100", "-f", "wav", "pipe:1" })
            start.ArgumentList.Add(argument);
        using var audio = Process.Start(start);
        if (audio is null)
            return null;
        audio.ErrorDataReceived += (_, _) => { };
        audio.BeginErrorReadLine();
        using var buffer = new MemoryStream();
        audio.StandardOutput.BaseStream.CopyTo(buffer);
        audio.WaitForExit();
        return audio.ExitCode == 0 && buffer.Length > 44 ? buffer.ToArray() : null;
    }

    /// <summary>The next decoded frame, when one is ready; never waits.</summary>
    public byte[]? TakeFrame()
    {
        if (!frames.TryTake(out var frame))
            return null;
        FramesTaken++;
        return frame;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        // Frees the reader should it wait for room in the buffer.
        while (frames.TryTake(out _))
        {
        }
        process.Dispose();
    }

    private void ReadFrames()
    {
        var size = Width * Height * 4;
        var output = process.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                var frame = new byte[size];
                var read = 0;
                while (read < size)
                {
                    var n = output.Read(frame, read, size - read);
                    if (n <= 0)
                        return;
                    read += n;
                }
                frames.Add(frame);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            failure ??= e.Message;
        }
        finally
        {
            ended = true;
        }
    }

    private static string? FindFfmpeg()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
                continue;
            var candidate = Path.Combine(folder, "ffmpeg");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
