namespace HiddenVale.SampleContent.Audio;

/// <summary>Sounds encoded as MP3 (mono, 22.05 kHz, 64 kbit/s) by ffmpeg, bit-exact so a build writes the same bytes each time.</summary>
internal static class Mp3
{
    public static byte[]? Encode(Synth synth)
    {
        var pcm = synth.Pcm();
        return Ffmpeg.Run(
            [
                "-nostdin", "-v", "error", "-y",
                "-f", "s16le", "-ar", Synth.Rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-ac", "1", "-i", "pipe:0",
                "-c:a", "libmp3lame", "-b:a", "64k",
                "-fflags", "+bitexact", "-flags:a", "+bitexact", "-map_metadata", "-1", "-write_xing", "0", "-id3v2_version", "0",
            ],
            ".mp3",
            input => input.Write(pcm));
    }
}
