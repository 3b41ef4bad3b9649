/*
 * Keeps the active gift link, null until one is set.
 */
namespace HiddenVale.Game.Prefs;

public sealed class GiftLinksInfo
{
    public string? activeGiftLink;
}
