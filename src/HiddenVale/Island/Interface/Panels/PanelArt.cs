/*
 * Holds shared colours and builds labels, buttons and progress bars as children of a given node.
 * Buttons and bars are anchored to the parent's centre, so x and y are offsets from there. The
 * Button overload without a key makes its caption through Label, so that caption shrinks to fit
 * and can show icons; the overload with a key creates plain localized text instead.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The colours and small building blocks the item panels and the building pop-ups share.</summary>
internal static class PanelArt
{
    public static readonly Color Green = Palette.Green;
    public static readonly Color Red = new(0.78f, 0.22f, 0.16f);
    public static readonly Color Blue = new(0.16f, 0.45f, 0.70f);


    /// <summary>
    /// The asset is made at the first read of Icons and then shared by the labels, so using only
    /// the colours does not build it.
    /// </summary>
    private static readonly Lazy<SpriteAsset> IconAsset = new(IslandShopScenes.Icons);

    public static SpriteAsset Icons => IconAsset.Value;

    /// <summary>A kit label that shrinks to fit and can name the island's icons inline.</summary>
    public static TextLabel Label(UiNode parent, string name, float x, float y, float w, float h, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Labels.Label(parent, name, x, y, w, h, size, color, alignment: alignment).ShrinkToFit();
        label.SpriteAsset = Icons;
        return label;
    }

    /// <summary>A coloured button with a fixed, localized caption.</summary>
    public static Button Button(UiNode parent, string name, float x, float y, float w, float h, Color color, string key, string english, float size = 34f)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Image(Palette.White, color).Button();
        node.Child("Label", l => l.Stretch(8, 8, 4, 4).Text(english, size, Engine.Rendering.Color.White).Localized(key));
        return node.Get<Button>();
    }

    /// <summary>A coloured button whose caption the screen fills.</summary>
    public static (Button Button, TextLabel Label) Button(UiNode parent, string name, float x, float y, float w, float h, Color color, float size = 34f)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Image(Palette.White, color).Button();
        // The caption is 16 narrower and 8 lower than the button: a 200 by 60 button gets a
        // centred label of 184 by 52. Keep w and h above those margins, or no room is left for
        // text.
        var label = Label(node, "Label", 0, 0, w - 16, h - 8, size, Engine.Rendering.Color.White);
        return (node.Get<Button>(), label);
    }

    /// <summary>A bar filled from the left.</summary>
    public static Ui.Lists.ProgressBar Bar(UiNode parent, float x, float y, float w, float h)
    {
        var back = parent.Child("ProgressBar").AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Image(Palette.White, Palette.Dim, raycastTarget: false);
        // The fill is inset by 4, which leaves the dim back visible as a frame around it. Neither
        // image is a raycast target, so the bar does not catch the pointer.
        var fill = back.Child("Fill").Stretch(4, 4, 4, 4).Image(Palette.White, Green, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        // The component sits on the back node while the image it drives is a child, so the fill
        // has to be handed to it before Progress is set.
        var bar = back.Object.AddComponent<Ui.Lists.ProgressBar>();
        bar.imageFill = fill;
        return bar;
    }
}
