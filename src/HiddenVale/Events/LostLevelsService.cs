using System.Collections;

namespace HiddenVale.Events;

/// <summary>Lost levels; until they are built no event runs, so there are no bundles to load.</summary>
public sealed class LostLevelsService : ILostLevelsService
{
    public bool EventActiveAndNotCompleted => false;

    public IEnumerator InitAssetBundles()
    {
        yield break;
    }
}
