/*
 * Walks from a transform up through its parents, starting with the object itself, either to find
 * the nearest canvas that is active and enabled or to merge canvas-group settings into one state.
 */
namespace HiddenVale.Engine.Ui;

/// <summary>Walks of the UI tree that several parts need.</summary>
internal static class UiTree
{
    public static Canvas? FindCanvas(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled)
                return c;
        }
        return null;
    }

    /// <summary>The combined canvas-group state of an object: (alpha, interactable, blocks raycasts).</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) GroupState(Transform from)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = from; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            // A disabled group is skipped whole, so its IgnoreParentGroups does not end the walk
            // either. Two enabled groups with alpha 0.5 give 0.25.
            if (group is null || !group.IsActiveAndEnabled)
                continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
                break;
        }
        return (alpha, interactable, blocks);
    }
}
