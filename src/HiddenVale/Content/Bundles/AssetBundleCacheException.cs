namespace HiddenVale.Content.Bundles;

/// <summary>The bundle cache on the device cannot hold or open content; the game cannot go on and asks the player to quit.</summary>
public class AssetBundleCacheException : Exception
{
    public AssetBundleCacheException(string message)
        : base(message)
    {
    }
}
