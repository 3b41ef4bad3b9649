using System.Globalization;
using System.Text;

namespace HiddenVale.Backend.Qor.Storage;

/// <summary>The metadata lines of a stored record: an ordered map and the format version.</summary>
public sealed class QorMetaData
{
    public const string META_DATA_FILE_EXTENSION = ".qormeta";
    public const string KEY_FORMAT_VERSION = "formatVersion";
    public const string KEY_SIGNATURE = "signature";
    public const string ZRX_META_DATA_TAG = "ZRX_META_DATA_V1";

    public QorMetaData(int formatVersion = QorDataHelper.FORMAT_VERSION_NOT_SET) => FormatVersion = formatVersion;

    /// <summary>The entries in insertion order; replacing a value keeps its place, so the lines keep their order.</summary>
    public OrderedDictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    public int FormatVersion { get; set; }

    public string? Signature
    {
        get => Get(KEY_SIGNATURE);
        set => Set(KEY_SIGNATURE, value ?? "");
    }

    public string? Get(string key) => Data.GetValueOrDefault(key);

    public void Set(string key, string value) => Data[key] = value;

    /// <summary>A key that is already there fails with a duplicate-key error.</summary>
    public void Add(string key, string value) => Data.Add(key, value);

    /// <summary>The tag line, the count line, the entries and the format-version line.</summary>
    public string Serialize() =>
        ZRX_META_DATA_TAG + "\n" + (Data.Count + 1).ToString(CultureInfo.InvariantCulture) + "\n" + ToString();

    /// <summary>The entries and the format-version line.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in Data)
            text.Append(CultureInfo.InvariantCulture, $"{key}:{value}\n");
        text.Append(CultureInfo.InvariantCulture, $"{KEY_FORMAT_VERSION}:{FormatVersion}\n");
        return text.ToString();
    }

    /// <summary>
    /// Metadata from "key:value" lines; lines without exactly one colon are skipped; null when no line had one.
    /// A format version that does not parse gives 0.
    /// </summary>
    public static QorMetaData? TryCreateFromString(string text)
    {
        QorMetaData? result = null;
        foreach (var piece in text.Split('\n'))
        {
            var parts = piece.Split(':');
            if (parts.Length != 2)
                continue;
            result ??= new QorMetaData();
            if (parts[0] == KEY_FORMAT_VERSION)
                result.FormatVersion = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var version) ? version : 0;
            else
                result.Add(parts[0], parts[1]);
        }

        return result;
    }
}
