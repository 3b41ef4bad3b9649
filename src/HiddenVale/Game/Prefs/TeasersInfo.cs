/*
 * Remembers seen teasers by id; marking one twice changes nothing, and an unknown id reads as
 * unseen.
 */
namespace HiddenVale.Game.Prefs;

public sealed class TeasersInfo
{
    public Dictionary<string, bool> seenTeasers = new();

    public void MarkTeaserAsSeen(string id) => seenTeasers[id] = true;

    public bool HasSeenTeaser(string id) => seenTeasers.TryGetValue(id, out var seen) && seen;
}
