using System.Globalization;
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

    /// <summary>
    /// The colour of a message's "#AARRGGBB" text (alpha first), read as "#RRGGBBAA"; a text that is not such a colour
    /// gives all zeros.
    /// </summary>
    public static Color GetColorFromString(string? hexColor)
    {
        if (hexColor is not { Length: >= 3 })
            return new Color(0f, 0f, 0f, 0f);
        var html = string.Format(CultureInfo.InvariantCulture, "#{0}{1}", hexColor[3..], hexColor.Substring(1, 2));
        return TryParseHtml(html, out var color) ? color : new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" in hexadecimal digits.</summary>
    private static bool TryParseHtml(string html, out Color color)
    {
        color = default;
        if (html.Length is not (7 or 9) || html[0] != '#')
            return false;
        var bytes = new byte[] { 0, 0, 0, 255 };
        for (var i = 0; i < (html.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(html.AsSpan(1 + (2 * i), 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
                return false;
        }

        color = Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }
}
