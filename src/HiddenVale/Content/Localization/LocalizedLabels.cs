using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Content.Localization;

/// <summary>
/// Gives a builder's fixed label a text key: the label shows the key's text in the player's language and follows
/// every language load. Translations run longer than the English the layout was drawn for, so the label shrinks
/// its font (down to half, never below the readable size) and then ellipsises rather than spill out of its box.
/// </summary>
public static class LocalizedLabels
{
    public static UiNode Localized(this UiNode node, string key)
    {
        Attach(node.Object, key);
        return node;
    }

    /// <summary>On a button, the label under it.</summary>
    public static T Localized<T>(this T component, string key) where T : Component
    {
        Attach(component.SceneObject, key);
        return component;
    }

    private static void Attach(SceneObject labelOrButton, string key)
    {
        var label = labelOrButton.GetComponent<TextLabel>() ?? labelOrButton.GetComponentInChildren<TextLabel>(true);
        if (label is not null && !label.EnableAutoSizing)
            label.ShrinkToFit();
        labelOrButton.AddComponent<HVTextLocalizer>().SetKey(key);
    }
}
