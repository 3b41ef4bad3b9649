using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;

namespace HiddenVale.Social.Screens;

/// <summary>Parts the social pop-ups share.</summary>
public static class PopupParts
{
    /// <summary>The "X" in a panel's top right corner, <paramref name="inset"/> in from it.</summary>
    public static Button CloseButton(UiNode panel, float inset) => Buttons.CloseButton(panel, inset, 80, 44, GenericDialogScenes.Ink, "Close");

    /// <summary>A coloured button with a white label across it; answers the button and its label.</summary>
    public static (Button Button, TextLabel Label) LabelledButton(UiNode parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fontSize = 40)
    {
        Button? button = null;
        TextLabel? label = null;
        parent.Child(name, b =>
        {
            b.AnchorAt(anchor.X, anchor.Y, offset).Size(size.X, size.Y).Image(color: color).Button();
            button = b.Get<Button>();
            label = b.Child("Label").Stretch(12, 12).Text(string.Empty, fontSize, Color.White).Get<TextLabel>();
        });
        return (button!, label!);
    }
}
