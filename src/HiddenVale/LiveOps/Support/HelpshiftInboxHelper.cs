using HiddenVale.Engine.Rendering;
using HiddenVale.Analytics.ErrorReporting;

namespace HiddenVale.LiveOps.Support;

public static class HelpshiftInboxHelper
{
    public const string FILE_SCHEME = "file://";
    public const string CACHE_FOLDER = "support";

    /// <summary>Where the support SDK keeps the pictures it downloads; a message names no file outside it.</summary>
    public static string CacheFolder => Path.Combine(Foundation.SdkCore.Engine3D.Paths.PersistentDataPath, CACHE_FOLDER);

    /// <summary>
    /// The picture of a message's file, or none. A message comes from outside, so only a file inside the support
    /// cache folder is read.
    /// </summary>
    public static Sprite? LoadSpriteFromMessage(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var file = path.Replace(FILE_SCHEME, string.Empty, StringComparison.Ordinal);
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (ArgumentException)
        {
            return null;
        }

        var folder = Path.GetFullPath(CacheFolder) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(folder, StringComparison.Ordinal) || !File.Exists(full))
            return null;
        try
        {
            return Sprite.Create(Texture.FromPng(File.ReadAllBytes(full), Path.GetFileName(full)));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            ErrorAnalytics.Log.Warning(e, "Couldn't read sprite from Helpshift inbox message! Path: " + path, null);
            return null;
        }
    }
}
