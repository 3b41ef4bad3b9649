using System.Buffers.Binary;
using System.Collections.Concurrent;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Foundation.SdkCore.Storage;

/// <summary>
/// Records as files at full paths, written atomically; a file is the format version (4 bytes, little-endian)
/// followed by the record's bytes. Each path has its own lock, so threads of the SDK may share the storage.
/// </summary>
public sealed class QorFileStorage : IQorStorage
{
    private const int HeaderLength = sizeof(int);
    private readonly ConcurrentDictionary<string, object> fileLocks = new(StringComparer.Ordinal);

    public OptionalResult<QorData> Load(string name)
    {
        lock (LockOf(name))
        {
            var file = FileUtils.ReadAllBytes(name);
            if (file.HasNothing)
                return OptionalResult.None;
            var bytes = file.Value;
            if (bytes.Length < HeaderLength)
                throw new InvalidDataException("A stored record is shorter than its header: " + name);
            return new QorData(bytes[HeaderLength..], BinaryPrimitives.ReadInt32LittleEndian(bytes));
        }
    }

    public void Save(string name, string text, int formatVersion) => Save(name, QorData.FromText(text, formatVersion));

    public void Save(string name, QorData data)
    {
        var file = new byte[HeaderLength + data.Bytes.Length];
        BinaryPrimitives.WriteInt32LittleEndian(file, data.FormatVersion);
        data.Bytes.CopyTo(file, HeaderLength);
        lock (LockOf(name))
        {
            AtomicFile.WriteAllBytesAtomic(name, file);
            IcloudBackup.Exclude(name);
        }
    }

    public void Delete(string name)
    {
        lock (LockOf(name))
        {
            AtomicFile.RevertFailedSaveIfNeeded(name);
            File.Delete(name);
        }
    }

    public bool Exists(string name)
    {
        lock (LockOf(name))
            return AtomicFile.ExistsAndRecoverFromAtomicWrite(name);
    }

    private object LockOf(string name) => fileLocks.GetOrAdd(Path.GetFullPath(name), _ => new object());
}
