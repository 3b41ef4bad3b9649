using System.Globalization;
using System.Reflection;

namespace HiddenVale.Foundation.SdkCore.Device;

/// <summary>
/// The installed game's version name, version code and package name. On the desktop they come from the game
/// assembly: its informational version, its version as one number (major·10⁶ + minor·10³ + build) and its name.
/// </summary>
public static class Bundle
{
    private static string? _version;
    private static string? _identifier;
    private static string? _build;

    public static string version => _version ?? Init(() => _version);

    public static string build => _build ?? Init(() => _build);

    public static string identifier => _identifier ?? Init(() => _identifier);

    /// <summary>Reads the three facts once; a failure leaves three empty texts, which count as read.</summary>
    public static void Init() => Init(typeof(Bundle).Assembly);

    internal static void Init(Assembly game)
    {
        try
        {
            var name = game.GetName();
            var number = name.Version ?? throw new InvalidOperationException("the game assembly has no version");
            var informational = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            _version = informational is null ? number.ToString(3) : informational.Split('+')[0];
            _identifier = name.Name ?? throw new InvalidOperationException("the game assembly has no name");
            _build = ((number.Major * 1_000_000L) + (number.Minor * 1_000L) + Math.Max(number.Build, 0)).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception)
        {
            _version = _identifier = _build = "";
        }
    }

    internal static void Reset() => _version = _identifier = _build = null;

    private static string Init(Func<string?> field)
    {
        Init();
        return field() ?? "";
    }
}
