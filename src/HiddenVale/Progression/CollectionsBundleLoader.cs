using System.Collections;

namespace HiddenVale.Progression;

/// <summary>Loads the collections packs bundle; until collections are built there is no bundle to load.</summary>
public class CollectionsBundleLoader
{
    public virtual IEnumerator Init()
    {
        yield break;
    }
}
