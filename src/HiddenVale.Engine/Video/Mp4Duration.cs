/*
 * Walks the boxes of an MP4 buffer in order, calling itself on the body of "moov", until "mvhd"
 * gives a duration and its timescale. The result is in seconds; null means that no usable header
 * was found, a box size did not fit or the timescale was zero.
 */
using System.Buffers.Binary;
using System.Text;

namespace HiddenVale.Engine.Video;

/// <summary>Reads a video's length from the movie header box ("moov"/"mvhd") of an MP4 file.</summary>
internal static class Mp4Duration
{
    public static float? Read(ReadOnlySpan<byte> data)
    {
        var at = 0;
        while (at + 8 <= data.Length)
        {
            long size = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            var type = Encoding.ASCII.GetString(data.Slice(at + 4, 4));
            var header = 8;
            // A size of 1 means that a 64-bit size follows the type; 0 means that the box runs to
            // the end of the data.
            if (size == 1 && at + 16 <= data.Length)
            {
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(data[(at + 8)..]);
                header = 16;
            }
            else if (size == 0)
            {
                size = data.Length - at;
            }

            // Sizes include the header, so a smaller one is malformed, and a zero or negative one
            // would keep the walk from advancing.
            if (size < header || at + size > data.Length)
                return null;
            var body = data.Slice(at + header, (int)size - header);
            if (type == "moov")
                return Read(body);
            if (type == "mvhd" && body.Length >= 20)
            {
                var version = body[0];
                uint scale;
                ulong duration;
                // Version 1 stores 64-bit times, which moves the timescale from offset 12 to 20
                // and the duration from 16 to 24.
                if (version == 1 && body.Length >= 32)
                {
                    scale = BinaryPrimitives.ReadUInt32BigEndian(body[20..]);
                    duration = BinaryPrimitives.ReadUInt64BigEndian(body[24..]);
                }
                else
                {
                    scale = BinaryPrimitives.ReadUInt32BigEndian(body[12..]);
                    duration = BinaryPrimitives.ReadUInt32BigEndian(body[16..]);
                }

                // A duration of 90500 at a timescale of 1000 gives 90.5 seconds.
                return scale > 0 ? (float)(duration / (double)scale) : null;
            }

            at += (int)size;
        }

        return null;
    }
}
