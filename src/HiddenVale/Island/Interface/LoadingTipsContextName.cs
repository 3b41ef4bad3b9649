/*
 * Wraps the identifier of a loading tips context in a record, with a shared instance for each
 * context named here. Records compare by value, so an instance made elsewhere with the same
 * identifier equals the shared one.
 */
namespace HiddenVale.Island.Interface;

/// <summary>Which loading tips a loading screen shows, by the identifier of the configuration's context.</summary>
public sealed record LoadingTipsContextName(string Identifier)
{
    public static readonly LoadingTipsContextName GENERIC = new("generic");
    public static readonly LoadingTipsContextName ISLAND = new("island");
    public static readonly LoadingTipsContextName GAMEPLAY = new("ho_gameplay");
    public static readonly LoadingTipsContextName ADVENTURE_CLUB = new("adventure_clubs");
    public static readonly LoadingTipsContextName COLLECTIONS = new("collections");
    public static readonly LoadingTipsContextName DAZI_INTUITION_HUB = new("dazi_eyes_hub");
    public static readonly LoadingTipsContextName DAZI_INTUITION_GAMEPLAY = new("dazi_eyes_gameplay");
    public static readonly LoadingTipsContextName TOURNAMENT_GAMEPLAY = new("captains_challenge_gameplay");
    public static readonly LoadingTipsContextName CHAPTER_ZERO = new("chapter_zero");

    /// <summary>
    /// Replaces the record's generated text, which would read LoadingTipsContextName { Identifier =
    /// island }, with the bare identifier.
    /// </summary>
    public override string ToString() => Identifier;
}
