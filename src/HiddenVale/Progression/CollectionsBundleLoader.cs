using System.Collections;

namespace HiddenVale.Progression;

/// <summary>Loads the collections packs bundle; until collections are built there is no bundle to load.</summary>
public class CollectionsBundleLoader
{
    /// <summary>The pictures of the loaded collections packs bundle; none until it is loaded.</summary>
    public Ui.Rendering.ISpriteLibrary? PacksBundle { get; set; }

    public virtual IEnumerator Init()
    {
        yield break;
    }
}
