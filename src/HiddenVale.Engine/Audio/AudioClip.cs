/*
 * Turns encoded audio bytes into a clip whose length is worked out from headers, without decoding
 * any sound. FromBytes tests the leading bytes and hands them to one reader: the WAV reader walks
 * chunks, the OGG reader uses the first and last pages, and the MP3 reader steps from frame to
 * frame. Each reader ends in the private constructor, which keeps the encoded array and numbers
 * the clip. Create skips the readers and takes its length from the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace HiddenVale.Engine.Audio;

/// <summary>
/// A sound: its encoded bytes (WAV, OGG Vorbis or MP3, recognised by their headers, not the name) and what the
/// headers say about it. The output decodes the bytes; the engine itself only needs the length.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private AudioClip(string name, AudioFormat format, byte[]? data, float length, int frequency, int channels)
    {
        // The atomic increment gives clips made on different threads distinct ids; the first is 1.
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Format = format;
        Data = data;
        Length = length;
        Frequency = frequency;
        Channels = channels;
    }

    public int Id { get; }
    public string Name { get; set; }
    public AudioFormat Format { get; }
    /// <summary>
    /// Null for a clip from Create; otherwise the whole file, headers included.
    /// </summary>
    public byte[]? Data { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>
    /// Counted per channel: 2 s at 44100 Hz gives 88200, whether mono or stereo.
    /// </summary>
    public int Samples => (int)(Length * Frequency);

    /// <summary>The file extension a decoder expects, with its dot.</summary>
    public string Extension => Format switch { AudioFormat.Wav => ".wav", AudioFormat.Ogg => ".ogg", AudioFormat.Mp3 => ".mp3", _ => "" };

    /// <summary>A clip without sound data, only a length (tests and placeholders).</summary>
    public static AudioClip Create(string name, float lengthSeconds, int frequency = 44100, int channels = 2) =>
        new(name, AudioFormat.None, null, Math.Max(0f, lengthSeconds), frequency, channels);

    /// <exception cref="InvalidDataException">The bytes are not a WAV, OGG Vorbis or MP3 file this reader understands.</exception>
    public static AudioClip FromBytes(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length >= 12 && Ascii(data, 0, 4) == "RIFF" && Ascii(data, 8, 4) == "WAVE")
            return ReadWav(data, name);
        if (data.Length >= 4 && Ascii(data, 0, 4) == "OggS")
            return ReadOgg(data, name);
        // MP3 is tried last because it has no file signature, only an optional ID3 tag and a frame
        // header.
        if (Mp3Start(data) is { } start)
            return ReadMp3(data, name, start);
        throw new InvalidDataException($"audio clip {name}: not a WAV, OGG or MP3 file");
    }

    public override string ToString() => $"AudioClip {Name} ({Format}, {Length:0.###}s)";

    private static AudioClip ReadWav(byte[] data, string name)
    {
        int channels = 0, rate = 0, byteRate = 0;
        // Chunks start after the 12 bytes of "RIFF", size and "WAVE".
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = Ascii(data, offset, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + 4));
            var body = offset + 8;
            if (id == "fmt " && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body + 4));
                byteRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body + 8));
            }
            else if (id == "data")
            {
                // The length needs the byte rate, so a data chunk met before a usable format chunk
                // ends in the exception below.
                if (byteRate <= 0)
                    break;
                // A truncated file counts only the bytes present. At 176400 bytes per second,
                // 352800 bytes last 2 s.
                var bytes = Math.Min(size, data.Length - body);
                return new AudioClip(name, AudioFormat.Wav, data, bytes / (float)byteRate, rate, channels);
            }

            // RIFF pads chunks to an even size, and the pad byte is not in the size: a 5-byte body
            // moves on by 6.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException($"audio clip {name}: WAV file without a format and data chunk");
    }

    private static AudioClip ReadOgg(byte[] data, string name)
    {
        // The first page holds the Vorbis identification header; the last page's granule position is the sample count.
        if (data.Length < 28)
            throw new InvalidDataException($"audio clip {name}: truncated OGG file");
        // Byte 26 counts the entries of the segment table that follows the 27-byte page header;
        // with one entry the packet starts at 28.
        var packet = 27 + data[26];
        if (packet + 16 > data.Length || data[packet] != 1 || Ascii(data, packet + 1, 6) != "vorbis")
            throw new InvalidDataException($"audio clip {name}: OGG file without a Vorbis stream");
        var channels = data[packet + 11];
        var rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(packet + 12));
        long granule = 0;
        // Searches backwards so the first match is the last page. Starting 14 bytes from the end
        // leaves room for the 8-byte granule at i + 6.
        for (var i = data.Length - 14; i >= 0; i--)
        {
            if (data[i] == 'O' && data[i + 1] == 'g' && data[i + 2] == 'g' && data[i + 3] == 'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(i + 6));
                break;
            }
        }

        // A granule of -1, which marks a page where no packet ends, is raised to 0.
        return new AudioClip(name, AudioFormat.Ogg, data, rate > 0 ? Math.Max(0, granule) / (float)rate : 0f, rate, channels);
    }

    /// <summary>
    /// Bitrates in kbit/s, indexed by the header's four-bit field; index 0 is a filler that Frame
    /// rejects.
    /// </summary>
    private static readonly int[] Mpeg1Layer3 = { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 };
    private static readonly int[] Mpeg1Layer2 = { 0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384 };
    private static readonly int[] Mpeg2Layer23 = { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 };
    private static readonly int[] Mpeg1Rates = { 44100, 48000, 32000 };

    private static int? Mp3Start(byte[] data)
    {
        var offset = 0;
        // The tag size holds 7 bits per byte and leaves out the 10-byte tag header: size bytes 0,
        // 0, 2, 1 mean 257, so audio starts at 267.
        if (data.Length >= 10 && Ascii(data, 0, 3) == "ID3")
            offset = 10 + ((data[6] & 0x7F) << 21 | (data[7] & 0x7F) << 14 | (data[8] & 0x7F) << 7 | (data[9] & 0x7F));
        return offset + 4 <= data.Length && Frame(data, offset) is not null ? offset : null;
    }

    private static (int Length, int Samples, int Rate, int Channels)? Frame(byte[] data, int at)
    {
        if (at + 4 > data.Length || data[at] != 0xFF || (data[at + 1] & 0xE0) != 0xE0)
            return null;
        var version = (data[at + 1] >> 3) & 3; // 3 = MPEG 1, 2 = MPEG 2, 0 = MPEG 2.5
        var layer = (data[at + 1] >> 1) & 3;   // 1 = layer III, 2 = layer II
        var bitrateIndex = data[at + 2] >> 4;
        var rateIndex = (data[at + 2] >> 2) & 3;
        // Rejects reserved values and bitrate index 0, which states no bitrate to compute a length
        // from; 15 would also overrun the tables.
        if (version == 1 || layer is 0 or 3 || bitrateIndex is 0 or 15 || rateIndex == 3)
            return null;
        var mpeg1 = version == 3;
        var bitrate = (mpeg1 ? layer == 1 ? Mpeg1Layer3 : Mpeg1Layer2 : Mpeg2Layer23)[bitrateIndex] * 1000;
        var rate = Mpeg1Rates[rateIndex] / (mpeg1 ? 1 : version == 2 ? 2 : 4);
        var padding = (data[at + 2] >> 1) & 1;
        var samples = mpeg1 || layer == 2 ? 1152 : 576;
        // Bytes to the next header: 1152 samples at 128000 bit/s and 44100 Hz give 144 * 128000 /
        // 44100 = 417, plus 1 when padded.
        var length = samples / 8 * bitrate / rate + padding;
        var channels = (data[at + 3] >> 6) == 3 ? 1 : 2;
        return (length, samples, rate, channels);
    }

    private static AudioClip ReadMp3(byte[] data, string name, int start)
    {
        long samples = 0;
        int rate = 0, channels = 0;
        var at = start;
        // Summing frame by frame keeps the length right when the bitrate varies. The walk stops at
        // the first position without a valid header, such as the file's end or a trailing tag.
        while (Frame(data, at) is { } frame && frame.Length > 0)
        {
            samples += frame.Samples;
            (rate, channels) = (frame.Rate, frame.Channels);
            at += frame.Length;
        }

        return new AudioClip(name, AudioFormat.Mp3, data, rate > 0 ? samples / (float)rate : 0f, rate, channels);
    }

    /// <summary>
    /// A range past the end yields an empty string, so signature comparisons fail instead of
    /// throwing.
    /// </summary>
    private static string Ascii(byte[] data, int offset, int count) =>
        offset + count <= data.Length ? Encoding.ASCII.GetString(data, offset, count) : "";
}
