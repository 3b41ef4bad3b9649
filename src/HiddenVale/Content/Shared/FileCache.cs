using System.Security.Cryptography;
using System.Text;
using HiddenVale.Content.Bundles;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Optional;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Foundation;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Shared;

/// <summary>
/// The game's cache of downloaded plain files in one flat directory. Each path is stored under the MD5 of its
/// normalised form plus its extension, so the name never depends on the text of the path beyond its hash and a
/// lost map costs nothing. The map "_cacheInfo.json" beside the files records path to name. Made once, it trims
/// the directory to the <c>cacheSize</c> most recently accessed files; while the game runs it may grow beyond that.
/// </summary>
public sealed class FileCache : IFileCache, IDisposable
{
    public const string MAP_FILE = "_cacheInfo.json";

    private const int MaxFileNameBytes = 255;
    private const int MaxExtensionLength = 16;

    private readonly string cacheDirectory;
    private readonly int cacheSize;
    private readonly MD5 md5;
    private readonly IJsonParser jsonParser;
    private Dictionary<string, string>? fileMapping;

    public FileCache(string cacheDirectory, int cacheSize)
        : this(cacheDirectory, cacheSize, new JsonNodeParser())
    {
    }

    public FileCache(string cacheDirectory, int cacheSize, IJsonParser jsonParser)
    {
        this.cacheDirectory = cacheDirectory;
        this.cacheSize = cacheSize;
        this.jsonParser = jsonParser;
        md5 = MD5.Create();
        Log.Debug("Init file cache at: " + cacheDirectory);
        Cleanup();
    }

    public string CacheDirectory => cacheDirectory;

    public bool CacheText(string file, string contents)
    {
        var path = GetMappedCachedPath(file);
        Directory.CreateDirectory(cacheDirectory);
        File.WriteAllText(path, contents);
        return File.Exists(path);
    }

    public OptionalResult<string> ReadText(string file, string? md5Hash)
    {
        var path = GetMappedCachedPath(file);
        if (!File.Exists(path))
            return OptionalResult<string>.None;
        var text = File.ReadAllText(path);
        if (string.IsNullOrEmpty(md5Hash) || MD5Util.HashToString(md5.ComputeHash(Encoding.ASCII.GetBytes(text))) == md5Hash)
            return OptionalResult.Some(text);
        return OptionalResult<string>.None;
    }

    public string CacheFile(string file, byte[] contents)
    {
        var path = GetMappedCachedPath(file);
        Directory.CreateDirectory(cacheDirectory);
        File.WriteAllBytes(path, contents);
        return File.Exists(path) ? path : string.Empty;
    }

    public OptionalResult<byte[]> ReadFile(string file, string? md5Hash)
    {
        var path = GetMappedCachedPath(file);
        if (!File.Exists(path))
            return OptionalResult<byte[]>.None;
        var bytes = File.ReadAllBytes(path);
        return Matches(bytes, md5Hash) ? OptionalResult.Some(bytes) : OptionalResult<byte[]>.None;
    }

    public OptionalResult<string> GetFileUrl(string file, string? md5Hash)
    {
        var path = GetMappedCachedPath(file);
        if (!File.Exists(path))
            return OptionalResult<string>.None;
        return Matches(File.ReadAllBytes(path), md5Hash) ? OptionalResult.Some(path) : OptionalResult<string>.None;
    }

    public bool IsCached(string file) => GetFileInfo(file).Exists;

    public void RemoveFromCache(string file)
    {
        var path = GetMappedCachedPath(file);
        if (!File.Exists(path) || !Directory.Exists(cacheDirectory))
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Could not delete file from cache");
        }
    }

    public void Cleanup()
    {
        if (!Directory.Exists(cacheDirectory))
            return;
        var stale = new DirectoryInfo(cacheDirectory).GetFiles("*", SearchOption.AllDirectories)
            .OrderByDescending(file => file.LastAccessTimeUtc)
            .Skip(cacheSize);
        foreach (var file in stale)
        {
            try
            {
                file.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Debug("Could not delete file from cache");
            }
        }
    }

    public bool Clear() => FileUtil.ClearDirectory(cacheDirectory);

    public void Dispose() => md5.Dispose();

    /// <summary>The stored name of a path: 32 hex digits of the MD5 of its ASCII bytes and its extension when that is plain letters and digits.</summary>
    public string StoredName(string file)
    {
        var normalized = CachePaths.Normalize(file);
        var extension = Path.GetExtension(normalized);
        // The extension is the only part of the name taken from the caller: a long or unusual one is left off, so
        // every stored name is a short plain one whatever name it was asked for.
        if (extension.Length > MaxExtensionLength + 1 || (extension.Length > 1 && !extension.Skip(1).All(char.IsAsciiLetterOrDigit)))
            extension = string.Empty;
        return MD5Util.HashToString(md5.ComputeHash(Encoding.ASCII.GetBytes(normalized))) + extension;
    }

    private bool Matches(byte[] bytes, string? md5Hash) =>
        string.IsNullOrEmpty(md5Hash) || MD5Util.HashToString(md5.ComputeHash(bytes)) == md5Hash;

    /// <summary>The stored file of a path, which need not exist yet.</summary>
    private FileInfo GetFileInfo(string file) => new(GetMappedCachedPath(file));

    private string GetMappedCachedPath(string file)
    {
        var normalized = CachePaths.Normalize(file);
        var map = fileMapping ??= LoadMap();
        if (!map.TryGetValue(normalized, out var name))
        {
            name = StoredName(file);
            map[normalized] = name;
            Directory.CreateDirectory(cacheDirectory);
            File.WriteAllText(Path.Combine(cacheDirectory, MAP_FILE), jsonParser.ToJson(map));
        }
        return Path.Combine(cacheDirectory, name);
    }

    // A stored name is read back from disk, so only a name this cache could have made is followed: plain letters,
    // digits and points, and within the file-name limit of the file systems the game runs on.
    private static bool IsPlainName(string? name) =>
        name is not null && name.Length is >= 32 and <= MaxFileNameBytes
            && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '.') && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>The map on disk without the entries no lookup may follow; a map that cannot be read is an empty one.</summary>
    private Dictionary<string, string> LoadMap()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(cacheDirectory, MAP_FILE);
        if (!File.Exists(path))
            return map;
        try
        {
            foreach (var (file, name) in jsonParser.ToObject<Dictionary<string, string?>>(File.ReadAllText(path)) ?? [])
            {
                if (IsPlainName(name))
                    map[file] = name!;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnreadableJsonException)
        {
            Log.Debug("The cache map could not be read; starting an empty one");
        }

        return map;
    }
}
