/*
 * Builds the smallest WAV, MP3 and OGG byte arrays whose headers give a format, a length and a
 * channel count. The WAV holds a real tone, while the MP3 and OGG bodies are zeros behind correct
 * leading fields. The audio tests pass these arrays to AudioClip.FromBytes, so no sound files are
 * needed on disk.
 */
using System.Buffers.Binary;
using System.Text;

namespace HiddenVale.Engine.Tests.Audio;

/// <summary>Small valid audio files made in memory.</summary>
internal static class AudioBytes
{
    /// <summary>
    /// A 44-byte header followed by 16-bit PCM samples, interleaved when there is more than one
    /// channel.
    /// </summary>
    public static byte[] Wav(float seconds, int rate = 8000, int channels = 1)
    {
        // The cast comes before the multiplication, so the data always holds whole sample frames.
        // For 1.5 s at 8000 Hz in stereo that is 12000 * 2 * 2 = 48000 bytes.
        var dataBytes = (int)(seconds * rate) * channels * 2;
        var bytes = new byte[44 + dataBytes];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), (uint)(rate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), (uint)dataBytes);
        // A quiet sine: the peak of 8000 stays well inside the 16-bit range, so the cast cannot
        // overflow.
        for (var i = 0; i < dataBytes / 2; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), (short)(Math.Sin(i * 0.1) * 8000));
        return bytes;
    }

    /// <summary>An ID3 tag, then <paramref name="frames"/> silent MPEG-1 layer III frames at 128 kbit/s, 44.1 kHz.</summary>
    public static byte[] Mp3(int frames)
    {
        const int frameLength = 144 * 128000 / 44100; // 417, no padding
        // 10 bytes of tag header, 20 of tag body, then the frames, which therefore start at offset
        // 30.
        var bytes = new byte[10 + 20 + frames * frameLength];
        Encoding.ASCII.GetBytes("ID3").CopyTo(bytes, 0);
        bytes[3] = 3;
        // The tag size is stored with 7 bits a byte, low byte last. 20 is below 128, so one byte
        // is enough; a larger body would need the bytes before it too.
        bytes[9] = 20;
        for (var f = 0; f < frames; f++)
        {
            // Only the four header bytes are written; the rest of the frame stays zero.
            var at = 30 + f * frameLength;
            (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (0xFF, 0xFB, 0x90, 0x44);
        }

        return bytes;
    }

    /// <summary>Two OGG pages: the Vorbis identification header, and a last page with the final sample position.</summary>
    public static byte[] Ogg(long samples, int rate)
    {
        var bytes = new List<byte>();
        // The packet is 12 + 4 + 14 = 30 bytes. The 2 before the rate is the channel count.
        bytes.AddRange(Page(0, new byte[] { 1, (byte)'v', (byte)'o', (byte)'r', (byte)'b', (byte)'i', (byte)'s', 0, 0, 0, 0, 2 }
            .Concat(BitConverter.GetBytes(rate)).Concat(new byte[14]).ToArray()));
        // The length of the clip comes from this page: its position divided by the rate, such as
        // 132300 / 44100 = 3 s.
        bytes.AddRange(Page(samples, new byte[8]));
        return bytes.ToArray();

        // Writes a page with a single segment. Its length goes into one byte, where 255 would mean
        // that the packet continues, so the packet must be shorter than 255 bytes.
        static byte[] Page(long granule, byte[] packet)
        {
            var page = new byte[27 + 1 + packet.Length];
            Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            page[26] = 1;
            page[27] = (byte)packet.Length;
            packet.CopyTo(page, 28);
            return page;
        }
    }
}
