using System.Diagnostics;

namespace HiddenVale.SampleContent.Audio;

/// <summary>
/// The system's ffmpeg, which encodes the sample's movies and sounds. Each run gets the bytes on standard input and
/// writes a temporary file that is read back and removed; without ffmpeg, or when it fails, there is no result and
/// the caller falls back to a stand-in.
/// </summary>
public static class Ffmpeg
{
    public static string? Path { get; } = Find("ffmpeg");

    /// <summary>
    /// Runs ffmpeg with <paramref name="arguments"/>, "pipe:0" as the input that <paramref name="feed"/> writes and
    /// a fresh file with <paramref name="extension"/> as the output, which goes last.
    /// </summary>
    public static byte[]? Run(IEnumerable<string> arguments, string extension, Action<Stream> feed)
    {
        if (Path is null)
            return null;
        var output = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"hv-media-{Environment.ProcessId}-{Guid.NewGuid():N}{extension}");
        var start = new ProcessStartInfo(Path) { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add(output);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            using (var input = process.StandardInput.BaseStream)
                feed(input);
            process.WaitForExit();
            return process.ExitCode == 0 && File.Exists(output) ? File.ReadAllBytes(output) : null;
        }
        catch (IOException)
        {
            return null;
        }
        finally
        {
            if (File.Exists(output))
                File.Delete(output);
        }
    }

    private static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(System.IO.Path.PathSeparator)
            .Where(folder => folder.Length > 0)
            .Select(folder => System.IO.Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
