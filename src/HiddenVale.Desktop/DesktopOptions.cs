using System.Globalization;

namespace HiddenVale.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        """
        usage: play [--frames N] [--screenshot PATH] [--headless] [--backend URL] [--data-dir DIR] [--developer] [--link URL] [--help]
          --frames N          quit after N frames
          --screenshot PATH   write the last frame as a PNG before quitting (needs a window)
          --headless          no window; the loop runs on a fixed clock
          --backend URL       talk to the backend at URL instead of starting the local one
          --data-dir DIR      keep saves, settings and caches in DIR
          --developer         open the developer overlay and the debug menu
          --link URL          start as if opened through this app link (a gift link, for one)
          --content-root DIR  where the shipped resources are (./play sets it)
          --help              print this and exit
        """;

    /// <summary>Every flag the program takes, in the order the usage lists them.</summary>
    public static readonly string[] Flags =
        ["--frames", "--screenshot", "--headless", "--backend", "--data-dir", "--developer", "--link", "--content-root", "--help"];

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public Uri? BackendUrl { get; init; }
    public string? DataDir { get; init; }
    public string? ContentRoot { get; init; }

    /// <summary>Opens the developer tools: the overlay and the debug menu behind the settings' debug button.</summary>
    public bool Developer { get; init; }

    /// <summary>The app link the game was opened with (a gift link, for one), as a phone hands it over.</summary>
    public string? Link { get; init; }

    /// <summary>Asks for the usage only: nothing starts, so no display is needed.</summary>
    public bool Help { get; init; }

    /// <summary>Parses the flags; a bad flag or value throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Asking for the usage wins over any other flag, even a wrong one.
        if (args.Any(a => a is "--help" or "-h"))
            return new DesktopOptions { Help = true };
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{flag} needs a value");
                return args[++i];
            }

            switch (flag)
            {
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        throw new ArgumentException($"--frames takes a whole number of at least 1, not \"{text}\"");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value() };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--backend":
                    var url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        throw new ArgumentException($"--backend takes an http or https URL, not \"{url}\"");
                    options = options with { BackendUrl = uri };
                    break;
                case "--data-dir":
                    options = options with { DataDir = Value() };
                    break;
                case "--developer":
                    options = options with { Developer = true };
                    break;
                case "--content-root":
                    options = options with { ContentRoot = Value() };
                    break;
                case "--link":
                    var link = Value();
                    if (!Uri.TryCreate(link, UriKind.Absolute, out _))
                        throw new ArgumentException("--link takes an absolute URL");
                    options = options with { Link = link };
                    break;
                default:
                    throw new ArgumentException($"unknown flag \"{flag}\"");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
            throw new ArgumentException("--screenshot needs a window: a headless run draws no pixels");
        return options;
    }
}
