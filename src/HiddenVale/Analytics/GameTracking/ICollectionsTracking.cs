/*
 * Takes the collections UI events, each as a key with the id of the item concerned.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface ICollectionsTracking
{
    void TrackCollectionsUiUsage(string key, string collectionItemId);
}
