using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;

namespace HiddenVale.Social.Screens;

/// <summary>Parts the social pop-ups share.</summary>
public static class PopupParts
{
    /// <summary>The "X" in a panel's top right corner, <paramref name="inset"/> in from it.</summary>
    public static Button CloseButton(UiNode panel, float inset)
    {
        Button? close = null;
        panel.Child("Close", b =>
        {
            b.AnchorAt(1f, 1f, new Vector2(-inset, -inset)).Size(80, 80).Image(color: GenericDialogScenes.Ink).Button();
            close = b.Get<Button>();
            b.Child("Label").Stretch().Text("X", 44, Color.White);
        });
        return close!;
    }
}
