/*
 * Couples a payload with its metadata object, which alone holds the format version, so setting it
 * here changes MetaData too.
 */
using System.Globalization;

namespace HiddenVale.Backend.Qor.Storage;

/// <summary>A stored record: the payload text and its metadata.</summary>
public sealed class QorRichData : IQorData
{
    public QorRichData(string? data, int formatVersion)
        : this(data, new QorMetaData(formatVersion))
    {
    }

    public QorRichData(string? data, QorMetaData metaData)
    {
        Data = data;
        MetaData = metaData;
    }

    public string? Data { get; set; }

    public QorMetaData MetaData { get; set; }

    public int FormatVersion
    {
        get => MetaData.FormatVersion;
        set => MetaData.FormatVersion = value;
    }

    /// <summary>
    /// The metadata header ends in a line break, so the payload starts on its own line; null Data
    /// adds nothing.
    /// </summary>
    public string Serialize() => MetaData.Serialize() + Data;

    /// <summary>
    /// Data goes in without quotes or escaping, so the result is valid JSON only when the payload
    /// is JSON itself.
    /// </summary>
    public override string ToString() =>
        "{\n    \"" + QorDataHelper.FORMAT_VERSION + "\": " + FormatVersion.ToString(CultureInfo.InvariantCulture) + ",\n    \"" + QorDataHelper.DATA + "\": " + Data + "\n}";
}
