/*
 * Holds the ids as constants, so callers share one spelling of each.
 */
namespace HiddenVale.Game.Shell;

/// <summary>The backend environment ids.</summary>
public static class QOREnvironment
{
    public const string CI = "ci";
    public const string Staging = "staging";
    public const string Production = "production";
}
