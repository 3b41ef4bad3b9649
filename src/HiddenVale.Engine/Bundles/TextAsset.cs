/*
 * Holds a bundle text as a string, which may be empty but not null.
 */
using System.Text;

namespace HiddenVale.Engine.Bundles;

/// <summary>A UTF-8 text (JSON texts, layouts, captions).</summary>
public sealed class TextAsset : BundleAsset
{
    public TextAsset(string name, string text)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
    }

    public override BundleAssetKind Kind => BundleAssetKind.Text;

    public string Text { get; }

    /// <summary>
    /// Encoded anew on each read, without a byte order mark.
    /// </summary>
    public byte[] Bytes => Encoding.UTF8.GetBytes(Text);
}
