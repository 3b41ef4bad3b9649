using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Ui.Widgets;

public static class ComponentCopier
{
    /// <summary>A new T on the destination with every public instance field copied from the original.</summary>
    public static T CopyComponent<T>(T original, SceneObject destination)
        where T : Component, new()
    {
        var copy = destination.AddComponent<T>();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(copy, field.GetValue(original));
        return copy;
    }

    /// <summary>The minimum and flexible sizes only; preferred sizes and the ignore flag stay unset.</summary>
    public static LayoutElement CopyLayoutElement(LayoutElement element, SceneObject destination)
    {
        var copy = destination.AddComponent<LayoutElement>();
        copy.MinWidth = element.MinWidth;
        copy.MinHeight = element.MinHeight;
        copy.FlexibleWidth = element.FlexibleWidth;
        copy.FlexibleHeight = element.FlexibleHeight;
        return copy;
    }
}
