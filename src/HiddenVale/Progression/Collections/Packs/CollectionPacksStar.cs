using HiddenVale.Engine;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>One completion star of a collection on the claiming stage.</summary>
public sealed class CollectionPacksStar : Behaviour
{
    public SceneObject? completedImage;

    public bool Completed => completedImage?.ActiveSelf == true;

    public void SetCompleted(bool completed) => completedImage?.SetActive(completed);
}
