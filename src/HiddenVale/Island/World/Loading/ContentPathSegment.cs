namespace HiddenVale.Island.World.Loading;

/// <summary>
/// Configuration texts that become part of a bundle path ("island/" and a bundle name) must stay one plain name,
/// so a configured value can never reach a file outside the content folder.
/// </summary>
public static class ContentPathSegment
{
    /// <summary>Letters, digits, '_', '-' and '.', not empty and not only dots.</summary>
    public static bool IsSafe(string? segment) =>
        !string.IsNullOrEmpty(segment)
        && segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
        && segment.Any(c => c != '.');
}
