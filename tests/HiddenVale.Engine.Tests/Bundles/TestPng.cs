/*
 * Writes the PNG signature and then the IHDR, IDAT and IEND chunks through Chunk, which adds each
 * length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Engine.Tests.Bundles;

/// <summary>Builds small valid PNG files without an image library.</summary>
internal static class TestPng
{
    public static byte[] Make(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        // Each row is one filter byte and four bytes per pixel, so 4×4 takes 4 × 17 = 68 bytes.
        // Left at zero, they mean unfiltered, transparent black.
        var raw = new byte[height * (1 + width * 4)];
        using var pixels = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so it must come before
        // ToArray.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        // The checksum covers type and data, while the length counts the data alone.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        output.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typed));
        output.Write(crc);
    }
}
