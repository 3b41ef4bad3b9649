namespace HiddenVale.Content;

/// <summary>The cache of downloaded files; its reads and writes come with the content delivery.</summary>
public interface IFileCache
{
    /// <summary>Keeps the most recently used files up to the cache size and deletes the rest.</summary>
    void Cleanup();
}
