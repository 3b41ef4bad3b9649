/*
 * Takes a picture's size from the first 24 bytes, so Texture.FromPng knows its dimensions while
 * the pixels stay encoded; a bad signature, first chunk type or size throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace HiddenVale.Engine.Rendering;

/// <summary>Reads a PNG's size from its header without decoding it.</summary>
public static class PngSize
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) Read(ReadOnlySpan<byte> png)
    {
        // Signature, then the IHDR chunk: length, "IHDR", width, height (big-endian).
        if (png.Length < 24 || !png[..8].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG image (the PNG signature is missing)");
        if (png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
            throw new InvalidDataException("not a PNG image (the first chunk is not IHDR)");
        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(png[20..24]);
        // The fields are read as signed, so a stored value of 0x80000000 or more turns negative
        // and is refused here together with zero.
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"PNG image with an invalid size {width}x{height}");
        return (width, height);
    }
}
