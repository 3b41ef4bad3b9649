namespace HiddenVale.Analytics.TrackingSdk.Parameters;

public static class OperatingSystem
{
    private static string? version;

    public static string Version => version ??= VersionOf(DeviceFacts.OsDescription);

    /// <summary>The first piece of only digits and punctuation; the whole description when none is.</summary>
    public static string VersionOf(string description) =>
        description.Split([' ', '_'], StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(piece => piece.All(c => char.IsDigit(c) || char.IsPunctuation(c))) ?? description;
}
