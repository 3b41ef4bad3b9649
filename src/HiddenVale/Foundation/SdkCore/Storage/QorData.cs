using System.Text;

namespace HiddenVale.Foundation.SdkCore.Storage;

/// <summary>A stored record: its bytes and the format version its writer gave (0 when none was given).</summary>
public sealed record QorData(byte[] Bytes, int FormatVersion)
{
    public string Text => Encoding.UTF8.GetString(Bytes);

    public static QorData FromText(string text, int formatVersion) => new(Encoding.UTF8.GetBytes(text), formatVersion);
}
