using System.Numerics;
using System.Text;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.EndToEnd.Tests.Ui;

/// <summary>What a layout fault is, for the figures a run gives by kind.</summary>
internal enum LayoutFaultKind
{
    /// <summary>A text's laid-out lines pass its box, and it neither shrinks, scrolls nor ellipsises.</summary>
    PastItsBox,

    /// <summary>Two texts, or a text and a button it is not on, share glyph area.</summary>
    Overlap,

    /// <summary>A button lies partly outside its panel or the screen.</summary>
    ButtonOutside,

    /// <summary>A line ends inside a word of a script that writes blanks between its words.</summary>
    BrokenWord,

    /// <summary>A text that shrinks to fit drew below the readable size.</summary>
    TooSmall,

    /// <summary>Two pop-ups of one layer open at once.</summary>
    Stacked,
}

internal sealed record LayoutFault(LayoutFaultKind Kind, string What);

/// <summary>
/// Reads the laid-out UI of one loaded screen as the player would see it at rest: every visible text measured with
/// its font, size and wrapping against its own box, the texts against each other and the buttons, the buttons
/// against their panel and the screen. Rectangles are in root-canvas units (the 1920-wide reference layout), so an
/// opening tween's scale does not change what counts as a fault.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The smallest text a player reads: 14 px on a 720-line screen.</summary>
    public const float ReadablePixelsAt720 = 14f;

    /// <summary>Half a letter's room: a measured line may pass its box by rounding, never by a glyph.</summary>
    private const float Slack = 2f;

    public static List<LayoutFault> Faults(Scene scene)
    {
        UiSystem.Current.UpdateLayout();
        var faults = new List<LayoutFault>();
        var roots = scene.GetRootObjects();
        var texts = new List<(TextLabel Label, RectF Box, List<RectF> Lines, Transform? List)>();
        foreach (var label in roots.SelectMany(r => r.GetComponentsInChildren<TextLabel>(false)))
        {
            if (!Visible(label) || string.IsNullOrWhiteSpace(label.Text) || CanvasOf(label) is not { } canvas)
                continue;
            var info = label.TextInfo;
            if (info.Lines.Count == 0)
                continue;
            var rect = label.RectTransform.Rect;
            var name = Describe(label);
            var list = ScrollContentOf(label);
            var extent = Extent(label, info);
            var box = ToCanvas(canvas, label.RectTransform, new RectF(rect.XMin, rect.YMin, rect.Width, rect.Height));
            var pastWidth = info.Width > rect.Width + Slack;
            var pastHeight = info.Height > rect.Height + Slack;
            // A list's row is cut by the list's viewport by design, never by its own box.
            if (pastWidth || pastHeight)
            {
                var cut = label.OverflowMode == TextOverflowMode.Truncate && !pastWidth ? "cut" : "past its box";
                faults.Add(new(LayoutFaultKind.PastItsBox, $"{name} \"{Short(label.Text)}\" is {cut}: {info.Width:0}×{info.Height:0} in {rect.Width:0}×{rect.Height:0} at {info.FontSize:0.#}"));
            }
            if (label.EnableAutoSizing)
            {
                var pixels = info.FontSize * 720f / UiBuilderHeight;
                if (pixels < ReadablePixelsAt720 - 0.05f)
                    faults.Add(new(LayoutFaultKind.TooSmall, $"{name} \"{Short(label.Text)}\" shrinks to {pixels:0.#} px at 720 lines (size {info.FontSize:0.#} of {label.FontSizeMax:0.#})"));
            }
            foreach (var broken in BrokenWords(info))
                faults.Add(new(LayoutFaultKind.BrokenWord, $"{name} breaks \"{broken}\""));
            texts.Add((label, box, extent.Select(l => ToCanvas(canvas, label.RectTransform, l)).ToList(), list));
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                // Rows of one list move together; a row and what lies outside the list meet only under its viewport's cut.
                if (ReferenceEquals(a.List, b.List) && ReferenceEquals(CanvasOf(a.Label)?.RootCanvas, CanvasOf(b.Label)?.RootCanvas) && !Alternates(a.Label, b.Label) && a.Lines.Any(la => b.Lines.Any(lb => Overlaps(Inner(la), Inner(lb)))))
                    faults.Add(new(LayoutFaultKind.Overlap, $"{Describe(a.Label)} \"{Short(a.Label.Text)}\" over {Describe(b.Label)} \"{Short(b.Label.Text)}\""));
            }
        }

        // A picture (an icon, a coin, a portrait; not a plain or framed panel) that a text runs partly onto: the text
        // drawn on its own picture lies wholly inside it, as a count on its badge does.
        var pictures = roots.SelectMany(r => r.GetComponentsInChildren<Image>(false)).Where(i => Visible(i) && CanvasOf(i) is not null && IsPicture(i)).ToList();
        foreach (var picture in pictures)
        {
            var canvas = CanvasOf(picture)!;
            var rt = (RectTransform)picture.Transform;
            var box = ToCanvas(canvas, rt, Local(rt));
            var screen = ScreenOf(canvas);
            if (box.Width > screen.Width * 0.4f || box.Height > screen.Height * 0.4f)
                continue;
            var list = ScrollContentOf(picture);
            foreach (var text in texts)
            {
                if (!ReferenceEquals(text.List, list) || text.Label.Transform.IsChildOf(picture.Transform) || picture.Transform.IsChildOf(text.Label.Transform)
                    || !ReferenceEquals(CanvasOf(text.Label)?.RootCanvas, canvas.RootCanvas) || Alternates(text.Label, picture))
                    continue;
                var onto = text.Lines.Where(l => Overlaps(Inner(l), Shrunk(box))).ToList();
                if (onto.Count > 0 && !onto.Any(l => Inside(Inner(l), box)) && !OnItsOwnPlate(text.Label, picture, onto))
                    faults.Add(new(LayoutFaultKind.Overlap, $"{Describe(text.Label)} \"{Short(text.Label.Text)}\" runs onto the picture {Describe(picture)}"));
            }
        }

        // A button of a scrolling list scrolls into view: the list's viewport, not the screen, bounds it.
        var buttons = roots.SelectMany(r => r.GetComponentsInChildren<Button>(false)).Where(b => Visible(b) && CanvasOf(b) is not null).ToList();
        foreach (var button in buttons)
        {
            var canvas = CanvasOf(button)!;
            var rect = ((RectTransform)button.Transform).Rect;
            var box = ToCanvas(canvas, (RectTransform)button.Transform, new RectF(rect.XMin, rect.YMin, rect.Width, rect.Height));
            var screen = ScreenOf(canvas);
            // A tap-away backdrop covers the screen on purpose: the window's texts lie on it, not over a button.
            if (box.Width >= screen.Width * 0.9f && box.Height >= screen.Height * 0.9f)
                continue;
            var list = ScrollContentOf(button);
            if (list is null && !Inside(box, screen))
                faults.Add(new(LayoutFaultKind.ButtonOutside, $"{Describe(button)} {Round(box)} leaves the screen {Round(screen)}"));
            else if (PanelOf(button) is { } panel && ToCanvas(canvas, panel, Local(panel)) is var panelBox && Overlaps(box, panelBox) && !Inside(box, panelBox))
                faults.Add(new(LayoutFaultKind.ButtonOutside, $"{Describe(button)} {Round(box)} lies partly outside its panel {panel.SceneObject.Name} {Round(panelBox)}"));
            foreach (var text in texts)
            {
                if (!ReferenceEquals(text.List, list) || text.Label.Transform.IsChildOf(button.Transform) || button.Transform.IsChildOf(text.Label.Transform) || !ReferenceEquals(CanvasOf(text.Label)?.RootCanvas, canvas.RootCanvas)
                    || Alternates(text.Label, button))
                    continue;
                // A card that is its own button carries its texts: a text placed wholly on a button's area is on it by design.
                if (text.Lines.Any(l => Overlaps(Inner(l), Shrunk(box))) && !Inside(text.Box, box))
                    faults.Add(new(LayoutFaultKind.Overlap, $"{Describe(text.Label)} \"{Short(text.Label.Text)}\" over the button {Describe(button)}"));
            }
        }
        return faults;
    }

    /// <summary>
    /// Whether two objects lie in branches placed on one and the same rectangle of their common parent: a screen's
    /// alternatives for its states (Play, OK or Collect; the offer or the next offer), of which its root shows one.
    /// Opened without its data, a screen may show them all at once; a player never sees two.
    /// </summary>
    private static bool Alternates(Component a, Component b)
    {
        var common = a.Transform;
        while (common is not null && !b.Transform.IsChildOf(common))
            common = common.Parent;
        if (common is null)
            return false;
        var (branchA, branchB) = (BranchUnder(a.Transform, common), BranchUnder(b.Transform, common));
        return branchA is RectTransform ra && branchB is RectTransform rb && !ReferenceEquals(ra, rb)
            && ra.AnchorMin == rb.AnchorMin && ra.AnchorMax == rb.AnchorMax && ra.AnchoredPosition == rb.AnchoredPosition && ra.SizeDelta == rb.SizeDelta;
    }

    private static Transform? BranchUnder(Transform t, Transform ancestor)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (ReferenceEquals(x.Parent, ancestor))
                return x;
        }
        return null;
    }

    /// <summary>
    /// The screens open now (a scene's root, active and drawn, with a root canvas: pop-ups on the shared base, the
    /// shops, panels) that share their layer, the canvas order the sorter gives them, with another: a player sees one
    /// over the other.
    /// </summary>
    public static List<LayoutFault> StackedPopups(ISet<string>? seen = null)
    {
        var open = SceneObject.FindAllOfType<HiddenVale.Frameworks.Scenes.ASceneRoot>()
            .OfType<Component>()
            .Where(p => p.SceneObject.ActiveInHierarchy && p.GetComponentInChildren<Canvas>() is { IsActiveAndEnabled: true, RenderMode: not RenderMode.WorldSpace } canvas && canvas.IsRootCanvas
                && p.SceneObject.GetComponentsInChildren<Graphic>(false).Any(g => Visible(g)))
            .GroupBy(p => p.GetComponentInChildren<Canvas>()!.EffectiveSortingOrder).ToList();
        seen?.UnionWith(open.SelectMany(g => g.Select(p => p.SceneObject.Name)));
        return [.. open.Where(g => g.Count() > 1).Select(g => new LayoutFault(LayoutFaultKind.Stacked,
            $"{string.Join(" and ", g.Select(p => p.SceneObject.Name).Order(StringComparer.Ordinal))} open together on layer {g.Key}"))];
    }

    /// <summary>The reference layout's height the sizes of every screen are given in (1920×1080).</summary>
    private static readonly float UiBuilderHeight = Engine.Ui.Building.UiBuilder.ReferenceResolution.Y;

    /// <summary>
    /// Where a break between two lines fell inside a word: both sides letters or digits of a script that writes
    /// blanks between words (Japanese and Chinese break between their characters; a hyphen or a dash is a break).
    /// </summary>
    public static IEnumerable<string> BrokenWords(TextLayoutResult info)
    {
        var lines = info.Runs.GroupBy(r => r.Line).OrderBy(g => g.Key).Select(g => (Line: g.Key, Text: string.Concat(g.OrderBy(r => r.X).Select(r => r.Text)))).ToList();
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            if (lines[i + 1].Line != lines[i].Line + 1 || EndsWithLineBreak(info, lines[i].Line))
                continue;
            var (before, after) = (lines[i].Text.TrimEnd(), lines[i + 1].Text.TrimStart());
            if (before.Length == 0 || after.Length == 0 || before.Length != lines[i].Text.Length || after.Length != lines[i + 1].Text.Length)
                continue;
            var (last, first) = (Rune.GetRuneAt(before, before.Length - (char.IsLowSurrogate(before[^1]) ? 2 : 1)), Rune.GetRuneAt(after, 0));
            if (WordPart(last) && WordPart(first))
                yield return Tail(before) + " / " + Head(after);
        }
    }

    /// <summary>A line that ends on a line break holds one element more than its glyphs and icons.</summary>
    private static bool EndsWithLineBreak(TextLayoutResult info, int line) =>
        info.Lines[line].ElementCount > info.Runs.Where(r => r.Line == line).Sum(r => r.Text.EnumerateRunes().Count()) + info.Sprites.Count(s => s.Line == line);

    private static bool WordPart(Rune r) =>
        Rune.IsLetterOrDigit(r) && !(r.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x20000);

    private static string Tail(string s) => s.Length <= 12 ? s : s[^12..];

    private static string Head(string s) => s.Length <= 12 ? s : s[..12];

    /// <summary>Each line's laid-out box in the label's local space (y up), after its alignment.</summary>
    private static List<RectF> Extent(TextLabel label, TextLayoutResult info)
    {
        var rect = label.RectTransform.Rect;
        var row = (int)label.Alignment / 3;
        var column = (int)label.Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - info.Height) * 0.5f,
            _ => rect.YMin + info.Height,
        };
        var boxes = new List<RectF>();
        foreach (var line in info.Lines)
        {
            if (line.Width <= 0f)
                continue;
            var x = rect.XMin + column * 0.5f * (rect.Width - line.Width);
            boxes.Add(new RectF(x, top - line.Top - line.Height, line.Width, line.Height));
        }
        return boxes;
    }

    private static RectF Local(RectTransform rt)
    {
        var r = rt.Rect;
        return new RectF(r.XMin, r.YMin, r.Width, r.Height);
    }

    /// <summary>A local rectangle (y up) of <paramref name="rt"/> in its root canvas's units (y up, origin lower left), without the canvas scale.</summary>
    private static RectF ToCanvas(Canvas canvas, RectTransform rt, RectF local)
    {
        var root = (RectTransform)canvas.RootCanvas.Transform;
        var a = root.InverseTransformPoint(rt.TransformPoint(new Vector3(local.X, local.Y, 0f)));
        var b = root.InverseTransformPoint(rt.TransformPoint(new Vector3(local.Right, local.Bottom, 0f)));
        var min = root.Rect;
        float x0 = a.X - min.XMin, y0 = a.Y - min.YMin, x1 = b.X - min.XMin, y1 = b.Y - min.YMin;
        return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    private static RectF ScreenOf(Canvas canvas) => Local((RectTransform)canvas.RootCanvas.Transform) is var r ? new RectF(0, 0, r.Width, r.Height) : default;

    /// <summary>The nearest picture-bearing object around the button that is smaller than the screen: the panel it sits on.</summary>
    private static RectTransform? PanelOf(Button button)
    {
        var screen = ScreenOf(CanvasOf(button)!);
        for (var t = button.Transform.Parent; t is RectTransform rt; t = t.Parent)
        {
            if (rt.GetComponent<Canvas>() is not null || rt.GetComponent<ScrollRect>() is not null)
                return null;
            if (rt.GetComponent<Image>() is { } image && image.IsActiveAndEnabled && image.Color.A > 0.5f)
            {
                var r = rt.Rect;
                return r.Width < screen.Width - 1f || r.Height < screen.Height - 1f ? rt : null;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether the text lies wholly on an image of its own (a count on its badge) that the picture is no part of:
    /// the plate, not the text, is what covers the picture's corner.
    /// </summary>
    private static bool OnItsOwnPlate(TextLabel label, Image picture, List<RectF> lines)
    {
        var canvas = CanvasOf(label)!;
        for (var t = label.Transform.Parent; t is RectTransform rt && rt.GetComponent<Canvas>() is null; t = t.Parent)
        {
            if (picture.Transform.IsChildOf(rt))
                return false;
            if (rt.GetComponent<Image>() is { } plate && Visible(plate) && ToCanvas(canvas, rt, Local(rt)) is var box && lines.All(l => Inside(Inner(l), box)))
                return true;
        }
        return false;
    }

    /// <summary>An image of a drawn sprite, shown whole: not a tinted plain texture, a framed (sliced) panel, a fill bar or a mask.</summary>
    private static bool IsPicture(Image image) =>
        image.ActiveSprite is { } sprite && sprite.Rect.Width > 8f && sprite.Rect.Height > 8f && !image.HasBorder && image.Type == ImageType.Simple
        && image.GetComponent<Mask>() is null && image.GetComponent<RectMask2D>() is null;

    private static Canvas? CanvasOf(Component c) => c.GetComponentInParent<Canvas>() is { } canvas && canvas.RenderMode != RenderMode.WorldSpace ? canvas : null;

    /// <summary>Drawn and seen: active, enabled, not faded out by its colour or a group.</summary>
    private static bool Visible(UiBehaviour c)
    {
        if (!c.IsActiveAndEnabled)
            return false;
        if (c is Graphic g && g.Color.A < 0.05f)
            return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GetComponent<CanvasGroup>() is { } group && group.IsActiveAndEnabled && group.Alpha < 0.05f)
                return false;
        }
        return true;
    }

    /// <summary>The content of the scrolling list the object is a row of: it moves with the list and is cut by its viewport by design.</summary>
    private static Transform? ScrollContentOf(Component c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GetComponent<ScrollRect>() is { } scroll && scroll.Content is { } content && c.Transform.IsChildOf(content))
                return content;
        }
        return null;
    }

    private static bool Overlaps(RectF a, RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    /// <summary>The glyphs' own height: a line box carries leading above and below them.</summary>
    private static RectF Inner(RectF box) => new(box.X + 1f, box.Y + box.Height * 0.2f, MathF.Max(0f, box.Width - 2f), box.Height * 0.6f);

    /// <summary>A button's edge is its picture's border: a text may touch it.</summary>
    private static RectF Shrunk(RectF box) => new(box.X + 4f, box.Y + 4f, MathF.Max(0f, box.Width - 8f), MathF.Max(0f, box.Height - 8f));

    private static RectF Round(RectF r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    private static string Short(string text)
    {
        var one = text.ReplaceLineEndings(" ");
        return one.Length <= 40 ? one : one[..40] + "…";
    }

    public static string Describe(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null && names.Count < 4; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }
}
