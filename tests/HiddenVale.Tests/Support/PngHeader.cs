namespace HiddenVale.Tests.Support;

/// <summary>The signature and size header of a PNG: enough for a texture that is measured but never drawn.</summary>
internal static class PngHeader
{
    public static byte[] Of(int width, int height)
    {
        var png = new byte[33];
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82];
        signature.CopyTo(png, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }
}
