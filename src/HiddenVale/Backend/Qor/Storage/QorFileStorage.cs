/*
 * Stores each record as one text file with a metadata header in front of the payload. Save
 * serializes the record and hands it to AtomicFile; Load lets AtomicFile recover an interrupted
 * write, then tries the headed layout and falls back to the legacy one, where the whole file is
 * payload and the metadata sits in a side file. Full paths are the lock keys, so two spellings
 * that resolve to the same full path share a lock.
 */
using System.Globalization;
using System.Text;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Backend.Qor.Storage;

/// <summary>
/// Records as files (names are full paths), replaced crash-safely through side files: a save interrupted at any step
/// leaves the old contents readable after the repair that every load and save runs first. Every operation holds the
/// lock of its path; locks are per storage object.
/// </summary>
public sealed class QorFileStorage : IQorStorage
{
    public const string TEMP_FILE_EXTENSION = AtomicFile.TEMP_FILE_EXTENSION;
    public const string NEW_FILE_EXTENSION = AtomicFile.NEW_FILE_EXTENSION;

    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly QorContextLock _contextLock = new();

    public void Save(string name, string contents, int formatVersion) => Save(name, new QorRichData(contents, formatVersion));

    public void Save(string name, QorRichData data) => _contextLock.With(Path.GetFullPath(name), () =>
    {
        AtomicFile.WriteAllTextAtomic(name, data.Serialize());
        // The new file carries its metadata in its header, so the legacy side file is obsolete. It
        // goes only after the write: deleted earlier, an interrupted save would leave the old
        // payload without its metadata.
        var legacyMeta = name + QorMetaData.META_DATA_FILE_EXTENSION;
        if (File.Exists(legacyMeta))
            File.Delete(legacyMeta);
        IcloudBackup.Exclude(name);
    });

    public QorRichData? Load(string name) => _contextLock.With(Path.GetFullPath(name), () =>
    {
        if (!AtomicFile.ExistsAndRecoverFromAtomicWrite(name))
            return null;
        var text = File.ReadAllText(name, Utf8NoBom);
        return LoadData(text) ?? LoadDataLegacy(name, text);
    });

    public bool Exists(string name) => _contextLock.With(Path.GetFullPath(name), () => File.Exists(name));

    public void Delete(string name) => _contextLock.With(Path.GetFullPath(name), () =>
    {
        // The side files go too, so that a later recovery finds nothing from which to bring the
        // deleted record back.
        foreach (var path in new[] { name, name + TEMP_FILE_EXTENSION, name + NEW_FILE_EXTENSION })
        {
            if (File.Exists(path))
                File.Delete(path);
        }
    });

    /// <summary>The current layout: tag, count, metadata lines, payload. Null when the header does not read.</summary>
    internal static QorRichData? LoadData(string text)
    {
        // With the tag line followed by "2", "signature:ab", "formatVersion:3" and "{}", the count
        // is 2, the next two lines become metadata and "{}" is the payload. The payload is cut by
        // position, so it may contain line breaks or be empty.
        var tag = QorMetaData.ZRX_META_DATA_TAG;
        if (!text.StartsWith(tag, StringComparison.Ordinal) || text.Length <= tag.Length || text[tag.Length] != '\n')
            return null;
        var position = tag.Length + 1;
        if (!ReadLine(text, ref position, out var countLine)
            || !int.TryParse(countLine, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) || count <= 0)
            return null;

        var lines = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            if (!ReadLine(text, ref position, out var line))
                return null;
            lines.Append(line).Append('\n');
        }

        var metaData = QorMetaData.TryCreateFromString(lines.ToString());
        return metaData is null ? null : new QorRichData(text[position..], metaData);
    }

    /// <summary>
    /// Without a side file, or with one that holds no usable line, the record gets empty metadata
    /// with the version not set.
    /// </summary>
    private static QorRichData LoadDataLegacy(string name, string text)
    {
        var legacyMeta = name + QorMetaData.META_DATA_FILE_EXTENSION;
        var metaData = File.Exists(legacyMeta) ? QorMetaData.TryCreateFromString(File.ReadAllText(legacyMeta, Utf8NoBom)) : null;
        return new QorRichData(text, metaData ?? new QorMetaData());
    }

    /// <summary>
    /// Moves position past the line break. A last line without a break still counts, and false
    /// means the text was already used up.
    /// </summary>
    private static bool ReadLine(string text, ref int position, out string line)
    {
        line = "";
        if (position >= text.Length)
            return false;
        var end = text.IndexOf('\n', position);
        if (end < 0)
        {
            line = text[position..];
            position = text.Length;
            return true;
        }

        line = text[position..end];
        position = end + 1;
        return true;
    }
}
