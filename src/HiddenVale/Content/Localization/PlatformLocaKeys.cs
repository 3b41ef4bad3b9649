/*
 * Holds two fixed text keys and lets GetKey choose between them by the requested case.
 */
namespace HiddenVale.Content.Localization;

/// <summary>A text key with its capitalised twin.</summary>
public sealed class PlatformLocaKeys(string key, string? upperKey)
{
    public static readonly PlatformLocaKeys INTERACT = new("interact.mobile", "interact.mobile.capitalize");

    public readonly string key = key;
    public readonly string? upperKey = upperKey;

    /// <summary>
    /// Without an upperKey, an upper-case request still gets key, never null.
    /// </summary>
    public string GetKey(bool isUpper) => isUpper && upperKey is not null ? upperKey : key;
}
