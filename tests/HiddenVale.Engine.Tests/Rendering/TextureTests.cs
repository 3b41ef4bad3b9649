/*
 * Covers how textures are built from PNG bytes and from raw RGBA pixels, and when their pixels may
 * be rewritten. The PNG tests need only a header, because the size is read from there.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Tests.Rendering;

public class TextureTests
{
    // A 3x2 PNG's first 24 bytes: signature, IHDR length, "IHDR", width 3, height 2.
    private static readonly byte[] PngHeader =
    {
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0,
    };

    [Fact]
    public void Png_size_comes_from_the_header()
    {
        var texture = Texture.FromPng(PngHeader, "tiny");

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The same bytes loaded twice still give two textures with separate ids.
        Assert.NotEqual(Texture.FromPng(PngHeader).Id, texture.Id);
    }

    /// <summary>
    /// The first case is too short for a signature; the second has the signature and a size, but
    /// its first chunk is IDAT instead of IHDR.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'D', (byte)'A', (byte)'T', 0, 0, 0, 3, 0, 0, 0, 2 })]
    public void NotAPngIsRefused(byte[] bytes) => Assert.Throws<InvalidDataException>(() => Texture.FromPng(bytes));

    [Fact]
    public void Raw_pixels_must_match_the_size_and_rewrites_bump_the_version()
    {
        // A 2×2 image needs 2 × 2 × 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => Texture.FromRgba(2, 2, new byte[15]));
        var texture = Texture.FromRgba(2, 2, new byte[16]);

        texture.SetPixels(new byte[16]);

        Assert.Equal(1, texture.Version);
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[8]));
        // 24 bytes is the right length for 3×2 pixels, so the refusal comes from the texture being
        // a PNG and not from the size.
        Assert.Throws<InvalidOperationException>(() => Texture.FromPng(PngHeader).SetPixels(new byte[24]));
    }
}
