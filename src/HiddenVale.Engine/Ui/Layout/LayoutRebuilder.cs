namespace HiddenVale.Engine.Ui.Layout;

/// <summary>
/// Runs layout over a UI tree: layout inputs children first, then controllers parents first, the horizontal axis
/// completely before the vertical one (so a text's height can follow the width it was given).
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (!HasLayout(root))
            return;
        CalculateInputs(root, horizontal: true);
        SetLayout(root, horizontal: true);
        CalculateInputs(root, horizontal: false);
        SetLayout(root, horizontal: false);
    }

    /// <summary>Whether anything in the tree takes part in layout; trees without controllers are skipped whole.</summary>
    private static bool HasLayout(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return false;
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController)
                return true;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (HasLayout(children[i]))
                return true;
        }
        return false;
    }

    private static void CalculateInputs(Transform t, bool horizontal)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        if (t is RectTransform rt)
            rt.SyncSelf();
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            CalculateInputs(children[i], horizontal);
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                if (horizontal)
                    element.CalculateLayoutInputHorizontal();
                else
                    element.CalculateLayoutInputVertical();
            }
        }
    }

    private static void SetLayout(Transform t, bool horizontal)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        if (t is RectTransform rt)
            rt.SyncSelf();
        var components = t.SceneObject.Components;
        // Self controllers first: a group then lays its children out in the size its object was just given.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || components[i] is not Behaviour { IsActiveAndEnabled: true })
                    continue;
                if ((controller is ILayoutSelfController) != (pass == 0))
                    continue;
                if (horizontal)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            SetLayout(children[i], horizontal);
    }
}
