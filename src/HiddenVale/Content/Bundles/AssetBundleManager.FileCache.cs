/*
 * Stores downloaded content as files below one folder and hands it back only if it exists and,
 * when a hash is given, matches it. Reads, writes and cache checks first pass through TryPath,
 * which turns the caller's path into a file path or refuses it. Failures while reading are logged
 * and look like a miss to the caller. The size limit is applied by Cleanup, which the constructor
 * runs and Write does not, so the folder can grow past the limit in between.
 */
using System.Text;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Bundles;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// A size-limited folder of files keyed by URL path (host and query dropped), with optional MD5 checks on
    /// reading. A path that would leave the folder is never read or written.
    /// </summary>
    public sealed class FileCache
    {
        private readonly string _cacheDirectory;
        /// <summary>
        /// A number of files, not of bytes.
        /// </summary>
        private readonly int _cacheSize;

        public FileCache(string cacheDirectory, int cacheSize)
        {
            _cacheDirectory = cacheDirectory;
            _cacheSize = cacheSize;
            Cleanup();
        }

        public OptionalResult<string> ReadText(string path, string? md5Hash)
        {
            try
            {
                if (!TryPath(path, out var full) || !File.Exists(full))
                    return OptionalResult<string>.None;
                // Without a hash the content is returned unchecked.
                if (string.IsNullOrEmpty(md5Hash))
                    return OptionalResult.Some(File.ReadAllText(full));
                var bytes = File.ReadAllBytes(full);
                if (MD5Util.VerifyMd5Hash(bytes, md5Hash))
                    return OptionalResult.Some(Encoding.UTF8.GetString(bytes));
                // A file with the wrong hash is removed, so later lookups miss and the content can
                // be written afresh.
                FileUtil.DeleteFile(full);
                return OptionalResult<string>.None;
            }
            catch (Exception e)
            {
                Log.ErrorFormatted("Error verifying hash: {0}", e);
                return OptionalResult<string>.None;
            }
        }

        public bool Write(string path, byte[] content)
        {
            if (!TryPath(path, out var full))
                return false;
            if (FileUtil.WriteAllBytes(full, content))
                return true;
            // A failed write may leave a partial file, which a read without a hash would return as
            // good content.
            FileUtil.DeleteFile(full);
            return false;
        }

        public bool Write(string path, string content) => Write(path, Encoding.UTF8.GetBytes(content));

        public bool IsCached(string path, string? md5Hash)
        {
            try
            {
                if (!TryPath(path, out var full) || !File.Exists(full))
                    return false;
                // Unlike ReadText, a mismatch here only answers false and leaves the file in
                // place.
                return string.IsNullOrEmpty(md5Hash) || MD5Util.VerifyMd5Hash(File.ReadAllBytes(full), md5Hash);
            }
            catch (Exception e)
            {
                Log.ErrorFormatted("Error reading file: {0}", e);
                return false;
            }
        }

        public bool Clear() => FileUtil.ClearDirectory(_cacheDirectory);

        /// <summary>Keeps the <c>_cacheSize</c> most recently accessed files of the folder and its subfolders.</summary>
        public void Cleanup()
        {
            if (!Directory.Exists(_cacheDirectory))
                return;
            var files = Directory.GetFiles(_cacheDirectory, "*", SearchOption.AllDirectories);
            if (files.Length <= _cacheSize)
                return;
            Array.Sort(files, ByAccessTimeComparer.Instance);
            // With a limit of 3 and 5 files, the sort puts the latest accessed first, so the last
            // 2 are deleted.
            foreach (var file in files.Skip(_cacheSize))
                FileUtil.DeleteFile(file);
        }

        /// <summary>File paths from the most recently accessed file to the least recently accessed one.</summary>
        public sealed class ByAccessTimeComparer : IComparer<string>
        {
            public static readonly ByAccessTimeComparer Instance = new();

            /// <summary>
            /// The operands are swapped to sort descending: y accessed later than x gives a
            /// positive result and puts y first.
            /// </summary>
            public int Compare(string? x, string? y) => File.GetLastAccessTime(y!).CompareTo(File.GetLastAccessTime(x!));
        }

        private bool TryPath(string path, out string full)
        {
            full = string.Empty;
            var relative = CachePaths.Normalize(path);
            // The check judges the normalized path, the same text that is joined to the folder
            // next; on refusal full stays empty.
            if (!CachePaths.IsSafeRelative(relative))
                return false;
            full = CachePaths.Inside(_cacheDirectory, relative);
            return true;
        }
    }
}
