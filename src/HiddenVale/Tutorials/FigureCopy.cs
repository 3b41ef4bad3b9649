using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Tutorials;

/// <summary>
/// Copies a character figure: its objects with their names, layers, active flags and local placement, and the
/// sprite renderers that draw it. A figure is made of nothing else, and the engine copies no object trees itself.
/// </summary>
internal static class FigureCopy
{
    public static SceneObject Of(SceneObject template)
    {
        var copy = new SceneObject(template.Name);
        copy.SetActive(false);
        CopyInto(template, copy);
        return copy;
    }

    private static void CopyInto(SceneObject from, SceneObject to)
    {
        to.Layer = from.Layer;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        foreach (var renderer in from.GetComponents<SpriteRenderer>())
        {
            var copied = to.AddComponent<SpriteRenderer>();
            copied.Sprite = renderer.Sprite;
            copied.Color = renderer.Color;
            copied.FlipX = renderer.FlipX;
            copied.FlipY = renderer.FlipY;
            copied.SortingLayerName = renderer.SortingLayerName;
            copied.SortingOrder = renderer.SortingOrder;
            copied.SharedMaterial = renderer.SharedMaterial;
            copied.Enabled = renderer.Enabled;
        }

        foreach (var child in from.Transform.GetChildren())
        {
            var childCopy = new SceneObject(child.Name);
            childCopy.Transform.SetParent(to.Transform, false);
            CopyInto(child.SceneObject, childCopy);
            childCopy.SetActive(child.SceneObject.ActiveSelf);
        }
    }
}
