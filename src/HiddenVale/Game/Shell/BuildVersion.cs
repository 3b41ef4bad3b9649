using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Engine;

namespace HiddenVale.Game.Shell;

/// <summary>The client version major.minor.build, read from the packed text "Config/Version".</summary>
public sealed partial class BuildVersion
{
    public const string VERSION_FILE_NAME = "Config/Version";
    public const string VERSION_FILE_NAME_RESOURCES = "Assets/Resources/Config/Version.txt";
    public const int MINIMUM_MAJOR_DIGITS = 1;
    public const int MINOR_DIGITS = 2;
    public const int BUILD_DIGITS = 3;
    public const int ALL_DIGITS = 6;

    // Anchored at the end only: leading text is ignored and of four numbers the last three count. Made when the
    // program is built: the version is read while the game's context is built, and compiling a pattern there costs
    // the start-up's frames.
    [GeneratedRegex(@"(?<major>[0-9]+)\.(?<minor>[0-9]+)\.(?<build>[0-9]+)$", RegexOptions.CultureInvariant)]
    private static partial Regex VersionPattern();

    private static BuildVersion? instance;

    public int major;
    public int minor;
    public int build;

    public BuildVersion()
    {
    }

    public BuildVersion(int major, int minor, int build)
    {
        this.major = major;
        this.minor = minor;
        this.build = build;
    }

    public static BuildVersion Instance => instance ??= Load();

    public static void Refresh() => instance = Load();

    /// <summary>Drops the cached version; the next read loads it from the packed resources of the running engine.</summary>
    public static void Forget() => instance = null;

    public static void Save()
    {
    }

    /// <summary>A missing or unreadable version gives 0.0.0.</summary>
    public static BuildVersion Load()
    {
        try
        {
            var text = PackedResources.Load(VERSION_FILE_NAME)?.Text;
            return text is null ? new BuildVersion() : GetVersionFromString(text);
        }
        catch (Exception ex) when (ex is ArgumentException or OverflowException or FormatException)
        {
            return new BuildVersion();
        }
    }

    public static BuildVersion GetVersionFromString(string text)
    {
        var match = VersionPattern().Match(text.Trim());
        if (!match.Success)
            throw new ArgumentException("Could not be parsed as version string: " + text);
        return new BuildVersion(
            int.Parse(match.Groups["major"].Value, NumberStyles.None, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["minor"].Value, NumberStyles.None, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["build"].Value, NumberStyles.None, CultureInfo.InvariantCulture));
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", major, minor, build);

    public string ToShortString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", major, minor);

    public string ToPaddedString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1:00}.{2:000}", major, minor, build);

    public string ToPaddedShortString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1:00}", major, minor);

    /// <summary>A build of 0 in the other version matches any build.</summary>
    public bool IsGreaterThanOrEqualTo(string version)
    {
        var (otherMajor, otherMinor, otherBuild) = Split(version);
        if (major != otherMajor)
            return major > otherMajor;
        if (minor != otherMinor)
            return minor > otherMinor;
        return otherBuild == 0 || build >= otherBuild;
    }

    public bool IsLessThanOrEqualTo(string version)
    {
        var (otherMajor, otherMinor, otherBuild) = Split(version);
        if (major != otherMajor)
            return major < otherMajor;
        if (minor != otherMinor)
            return minor < otherMinor;
        return otherBuild == 0 || build <= otherBuild;
    }

    public bool IsEqualTo(string version)
    {
        var (otherMajor, otherMinor, otherBuild) = Split(version);
        return major == otherMajor && minor == otherMinor && (otherBuild == 0 || build == otherBuild);
    }

    private static (int Major, int Minor, int Build) Split(string version)
    {
        var pieces = (version ?? string.Empty).Split('.', StringSplitOptions.RemoveEmptyEntries);
        return (Piece(pieces, 0), Piece(pieces, 1), Piece(pieces, 2));
    }

    private static int Piece(string[] pieces, int index) =>
        index < pieces.Length && int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
