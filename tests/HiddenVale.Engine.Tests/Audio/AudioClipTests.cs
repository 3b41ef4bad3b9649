/*
 * Checks that AudioClip.FromBytes reads format, length and channel count from the bytes
 * themselves, using the files AudioBytes makes, and refuses bytes it does not know.
 */
using HiddenVale.Engine.Audio;

namespace HiddenVale.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The MP3 length follows from its frames: 1152 samples each, so 100 frames at 44100 Hz last
    /// about 2.612 s.
    /// </summary>
    public static TheoryData<string, byte[], AudioFormat, float, int> Files => new()
    {
        { "wav", AudioBytes.Wav(1.5f, 8000, 2), AudioFormat.Wav, 1.5f, 2 },
        { "mp3", AudioBytes.Mp3(100), AudioFormat.Mp3, 100 * 1152 / 44100f, 2 },
        { "ogg", AudioBytes.Ogg(44100 * 3, 44100), AudioFormat.Ogg, 3f, 2 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Headers_give_format_length_and_channels(string name, byte[] bytes, AudioFormat format, float length, int channels)
    {
        var clip = AudioClip.FromBytes(bytes, name);
        Assert.Equal(format, clip.Format);
        Assert.Equal(length, clip.Length, 3);
        Assert.Equal(channels, clip.Channels);
        // The clip keeps the caller's array and does not copy it, so changing the array later
        // would change the clip.
        Assert.Same(bytes, clip.Data);
    }

    [Fact]
    public void Bytes_that_are_no_known_audio_are_refused()
    {
        // The .mp3 name must not help: the content decides. The name is still needed in the
        // message, to tell which file failed.
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("hello, not audio"u8.ToArray(), "note.mp3"));
        Assert.Contains("note.mp3", error.Message);
    }
}
