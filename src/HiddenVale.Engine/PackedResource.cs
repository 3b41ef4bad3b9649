using System.Text;

namespace HiddenVale.Engine;

/// <summary>A file shipped with the game, read whole.</summary>
public sealed class PackedResource
{
    internal PackedResource(string path, byte[] bytes)
    {
        Path = path;
        Bytes = bytes;
    }

    /// <summary>The path it was asked for.</summary>
    public string Path { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a byte-order mark is skipped).</summary>
    public string Text => new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}
