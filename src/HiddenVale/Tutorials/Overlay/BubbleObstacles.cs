using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>What a tutorial bubble must leave readable, and the guide free to press: the texts, small pictures and buttons of the screens under its overlay.</summary>
public static class BubbleObstacles
{
    /// <summary>A picture larger than this share of the screen is a panel or a backdrop, which a bubble may stand on.</summary>
    public const float LARGEST_PICTURE_SHARE = 1f / 16f;

    /// <summary>A button larger than this share of the screen is a backdrop that closes what it lies behind.</summary>
    public const float LARGEST_BUTTON_SHARE = 1f / 4f;

    /// <summary>
    /// What a screen below shows (screen pixels, y down): the glyph boxes of its texts, the boxes of its small
    /// pictures, and the boxes of the buttons the player can press there.
    /// </summary>
    public sealed record Shown(List<RectF> Texts, List<RectF> Pictures, List<RectF> Buttons)
    {
        public List<RectF> All => [.. Texts, .. Pictures];

        /// <summary>
        /// The buttons of the screen drawn last below the overlay (the island's rows over its world, a pop-up over
        /// the island): the screen the player reads, whose markers below stand over the world wherever it is.
        /// </summary>
        public List<RectF> TopButtons { get; } = [];

        /// <summary>The texts of that same screen: what the player reads there, over whatever it hides.</summary>
        public List<RectF> TopTexts { get; } = [];
    }

    /// <summary>
    /// The glyph boxes of the texts, the boxes of the small pictures (icons, arrows, buildings) and of the buttons
    /// that take a press, seen on canvases drawn under <paramref name="overlayCanvas"/>; the overlay's own and those
    /// drawn above it are left out, and so are stretched panels.
    /// </summary>
    public static Shown Below(Behaviour overlay, Canvas overlayCanvas)
    {
        var shown = new Shown([], [], []);
        var order = overlayCanvas.RootCanvas.EffectiveSortingOrder;
        bool Under(Behaviour shownBelow) =>
            shownBelow.IsActiveAndEnabled && !shownBelow.Transform.IsChildOf(overlay.Transform)
            && shownBelow.SceneObject.GetComponentInParent<Canvas>() is { } canvas && canvas.RootCanvas.EffectiveSortingOrder < order;
        bool Seen(Graphic graphic) => graphic.Color.A >= 0.05f && Under(graphic);
        static void Add(List<RectF> found, RectF box)
        {
            if (box is { Width: > 0.5f, Height: > 0.5f } && !float.IsNaN(box.X))
                found.Add(box);
        }

        var labels = new List<(RectF Box, int Order)>();
        foreach (var label in SceneObject.FindAllOfType<TextLabel>())
        {
            if (!string.IsNullOrWhiteSpace(label.Text) && label.Transform is RectTransform rect && Seen(label))
            {
                var box = Glyphs(label, rect);
                Add(shown.Texts, box);
                labels.Add((box, label.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas.EffectiveSortingOrder));
            }
        }
        var largest = Screen.Width * Screen.Height * LARGEST_PICTURE_SHARE;
        foreach (var image in SceneObject.FindAllOfType<Image>())
        {
            if (image.Sprite is null || image.Type == ImageType.Sliced || image.Transform is not RectTransform rect || !Seen(image))
                continue;
            var box = UiSpace.ScreenBounds(rect);
            if (box.Width * box.Height <= largest)
                Add(shown.Pictures, box);
        }
        var top = int.MinValue;
        foreach (var button in SceneObject.FindAllOfType<Button>())
        {
            if (!button.Interactable || button.Transform is not RectTransform rect || !Under(button))
                continue;
            var box = UiSpace.ScreenBounds(rect);
            // A pop-up's backdrop takes a tap anywhere around it: a place to tap, not a button to see, and one no
            // place on the screen would leave clear.
            if (box.Width * box.Height > Screen.Width * Screen.Height * LARGEST_BUTTON_SHARE)
                continue;
            Add(shown.Buttons, box);
            var sorted = button.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas.EffectiveSortingOrder;
            if (sorted > top)
            {
                top = sorted;
                shown.TopButtons.Clear();
            }
            if (sorted == top)
                Add(shown.TopButtons, box);
        }
        foreach (var (box, sorted) in labels)
        {
            if (sorted == top)
                Add(shown.TopTexts, box);
        }
        return shown;
    }

    /// <summary>The part of the label's rectangle its laid-out text fills, by the label's alignment.</summary>
    public static RectF Glyphs(TextLabel label, RectTransform rect)
    {
        var bounds = UiSpace.ScreenBounds(rect);
        var local = rect.Rect;
        if (local.Width <= 0f || local.Height <= 0f)
            return bounds;
        var (scaleX, scaleY) = (bounds.Width / local.Width, bounds.Height / local.Height);
        var info = label.TextInfo;
        var width = MathF.Min(bounds.Width, info.Width * scaleX);
        var height = MathF.Min(bounds.Height, info.Height * scaleY);
        var anchor = (int)label.Alignment;
        var x = (anchor % 3) switch
        {
            0 => bounds.X,
            1 => bounds.X + (bounds.Width - width) * 0.5f,
            _ => bounds.Right - width,
        };
        var y = (anchor / 3) switch
        {
            0 => bounds.Y,
            1 => bounds.Y + (bounds.Height - height) * 0.5f,
            _ => bounds.Bottom - height,
        };
        return new RectF(x, y, width, height);
    }

    /// <summary>One number for everything a placement is made from, so an unchanged screen is not searched again.</summary>
    public static int Hash(RectF bubble, RectF? target, BubbleLayout.BubbleGeneralAlignment side, List<RectF> keepClear, RectF screen)
    {
        var hash = new HashCode();
        hash.Add(bubble);
        hash.Add(target);
        hash.Add(side);
        hash.Add(screen);
        foreach (var rect in keepClear)
            hash.Add(rect);
        return hash.ToHashCode() | 1;
    }
}
