/*
 * Keeps the collections section of the preferences record, initially empty.
 */
namespace HiddenVale.Game.Prefs;

public sealed class CollectionsInfo
{
    public bool hasSeenCollectionsIntro;
    public List<string> requestedItems = new();
}
