/*
 * Keeps a rich-text label's parsed elements and placed lines, and redoes them only when they are
 * read. Style setters go through Set, which raises version; EnsureParsed, EnsureLayout and
 * EnsurePreferred compare it and a few other inputs with those they last used. EnsureLayout parses
 * the markup at a size, has TextLayout place it and, for auto-sizing or an ellipsis, searches for
 * what fits. Placed lines start at x 0 with y down; Draw and FindLink add the alignment through
 * BlockOrigin and LineOffset. The working buffers are shared by these steps, so their contents
 * hold only until the next one runs.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// A rich-text label: markup (see <see cref="RichTextParser"/>), inline icons from <see cref="SpriteAsset"/>,
/// wrapping at the rectangle's width, alignment, auto-size between <see cref="FontSizeMin"/> and
/// <see cref="FontSizeMax"/>, overflow and links. Layout is redone only when the text, its style or the rectangle's
/// size change. Its preferred size is the unwrapped width and the wrapped height.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    /// <summary>
    /// Holds the text parsed at parsedSize, which may differ from fontSize: each size tried refills
    /// it, so call EnsureParsed before reading it.
    /// </summary>
    private readonly List<TextElement> elements = new();
    private readonly TextLayoutResult layout = new();
    /// <summary>
    /// Scratch result for trial sizes, trial cuts and the unwrapped width. Draw reads only layout,
    /// so a trial never shows.
    /// </summary>
    private readonly TextLayoutResult measure = new();
    private readonly List<TextElement> cut = new();
    private string text = "";
    private FontAsset? font;
    private float fontSize = 36f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wordWrapping = true;
    private bool autoSizing;
    private float fontSizeMin = 18f;
    private float fontSizeMax = 72f;
    private bool richText = true;
    private float lineSpacing = 1f;
    private SpriteAsset? spriteAsset;
    private TextOverflowMode overflow;
    /// <summary>
    /// The parse, the layout and the preferred width each remember the version they were made from,
    /// so one increment makes all three stale.
    /// </summary>
    private int version;
    private int laidOutVersion = -1;
    private int laidOutFontChanges;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison fails whatever size the
    /// rectangle has.
    /// </summary>
    private float laidOutWidth = float.NaN;
    private float laidOutHeight = float.NaN;
    private int parsedVersion = -1;
    private int preferredVersion = -1;
    private int preferredFontChanges;
    private float preferredWidth;
    private float parsedSize = float.NaN;
    /// <summary>
    /// Color does not go through this class's Set, so the parse and the layout each keep the colour
    /// they used and compare it themselves.
    /// </summary>
    private Color parsedColor;
    private Color laidOutColor;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>The font; none uses <see cref="FontAsset.Default"/>.</summary>
    public FontAsset? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public bool EnableWordWrapping
    {
        get => wordWrapping;
        set => Set(ref wordWrapping, value);
    }

    public bool EnableAutoSizing
    {
        get => autoSizing;
        set => Set(ref autoSizing, value);
    }

    public float FontSizeMin
    {
        get => fontSizeMin;
        set => Set(ref fontSizeMin, value);
    }

    public float FontSizeMax
    {
        get => fontSizeMax;
        set => Set(ref fontSizeMax, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>The inline icons; none uses the UI's default sprite asset.</summary>
    public SpriteAsset? SpriteAsset
    {
        get => spriteAsset;
        set => Set(ref spriteAsset, value);
    }

    public TextOverflowMode OverflowMode
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    /// <summary>The size the text draws at (after auto-sizing).</summary>
    public float RenderedFontSize => TextInfo.FontSize;

    /// <summary>The current layout, redone first if needed.</summary>
    public TextLayoutResult TextInfo
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    /// <summary>How many times the text was laid out for drawing: a label that does not change lays out once.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>
    /// Null when neither the label nor FontAsset.Default gives a font; the layout is then cleared
    /// and nothing is drawn.
    /// </summary>
    public FontAsset? ResolvedFont => font ?? FontAsset.Default;

    public float MinWidth => 0f;

    public float PreferredWidth
    {
        get
        {
            EnsurePreferred();
            return preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float PreferredHeight => TextInfo.Height;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The caret and selection an input field shows in this label (character indices), or −1.</summary>
    internal int CaretIndex { get; set; } = -1;

    /// <summary>
    /// The end is exclusive: start 2 and end 5 cover characters 2, 3 and 4. Equal indices draw
    /// nothing.
    /// </summary>
    internal int SelectionStart { get; set; } = -1;

    internal int SelectionEnd { get; set; } = -1;

    internal Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Empty because the sizes are worked out when read: PreferredWidth through EnsurePreferred,
    /// PreferredHeight through the current layout.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <summary>
    /// PreferredHeight wraps at the width the rectangle has when it is read, so the final width
    /// must be set before the height is asked for.
    /// </summary>
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The id of the link under a UI screen point (y up), or none.</summary>
    public string? FindLink(Vector2 screenPosition)
    {
        var info = TextInfo;
        if (info.Links.Count == 0)
            return null;
        var local = RectTransform.WorldToLocal(new Vector3(screenPosition, 0f));
        var origin = BlockOrigin(info);
        // Layout boxes count y down from the block's top while local space counts up, hence the
        // swapped subtraction: with the origin at 50, a point at 38 lies 12 below the top.
        var p = new Vector2(local.X - origin.X, origin.Y - local.Y);
        foreach (var link in info.Links)
        {
            // Link boxes are stored without alignment, so the line's shift is taken off the point.
            // The small nudge puts the probe inside the link's own line instead of on the edge
            // shared with the line above.
            var lineOffset = LineOffset(info, LineOf(info, link.Box.Y + 0.01f));
            if (link.Box.Contains(p.X - lineOffset, p.Y))
                return link.Id;
        }
        return null;
    }

    /// <summary>Lays the text out at a size without changing the label; for callers that measure.</summary>
    public Vector2 GetPreferredValues(string value, float width = float.PositiveInfinity)
    {
        var f = ResolvedFont;
        if (f is null)
            return Vector2.Zero;
        // Uses its own element list and result, so the label's cached parse and layout stay valid.
        var parsed = RichTextParser.Parse(value, Color, fontSize, richText);
        var result = new TextLayoutResult();
        // An infinite width turns wrapping off; lines then end only at line breaks.
        TextLayout.Layout(parsed, f, fontSize, Sprites, width, wordWrapping && !float.IsInfinity(width), lineSpacing, result, UiSystem.Current.SpriteAssets);
        return new Vector2(result.Width, result.Height);
    }

    /// <summary>
    /// Fills no mesh: the label shows through the commands that Draw adds.
    /// </summary>
    protected override void OnPopulateMesh(UiMesh mesh)
    {
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var info = TextInfo;
        var f = ResolvedFont;
        if (f is null)
            return;
        var origin = BlockOrigin(info);
        var scale = context.Scale;
        var alpha = context.Alpha;
        var output = context.Output;
        var maxLine = VisibleLineCount(info, RectTransform.Rect);

        // Added ahead of the text so that the glyphs come over the fill.
        if (SelectionStart >= 0 && SelectionEnd > SelectionStart)
            DrawSelection(context, info, origin, maxLine);

        foreach (var run in info.Runs)
        {
            if (run.Line >= maxLine)
                continue;
            var lineOffset = LineOffset(info, run.Line);
            // Runs are placed by baseline, and the ascent of the run's own face gives its top. A
            // fallback face thus shares the line's baseline: baseline 30 and ascent 24 put the top
            // 6 below the origin.
            var topLeft = new Vector2(origin.X + lineOffset + run.X, origin.Y - (run.Baseline - run.Font.Ascent(run.Size)));
            var screen = context.ToScreen(topLeft);
            var color = run.Color.WithAlpha(run.Color.A * alpha);
            output.Add(DrawCommand.TextRun(run.Text, run.Font, screen.X, screen.Y, run.Width * scale,
                (run.Font.Ascent(run.Size) + run.Font.Descent(run.Size)) * scale, run.Size * scale, color));
        }

        foreach (var item in info.Sprites)
        {
            if (item.Line >= maxLine)
                continue;
            var lineOffset = LineOffset(info, item.Line);
            var screen = context.ToScreen(new Vector2(origin.X + lineOffset + item.Box.X, origin.Y - item.Box.Y));
            var sprite = item.Sprite;
            output.Add(DrawCommand.DrawTexture(sprite.Texture, sprite.Rect, new RectF(screen.X, screen.Y, item.Box.Width * scale, item.Box.Height * scale),
                item.Tint.WithAlpha(item.Tint.A * alpha)));
        }

        if (CaretIndex >= 0)
            DrawCaret(context, info, origin, f);
    }

    private void DrawCaret(UiDrawContext context, TextLayoutResult info, Vector2 origin, FontAsset f)
    {
        var (x, line) = CaretPosition(info, CaretIndex);
        var top = info.Lines.Count > 0 ? info.Lines[Math.Min(line, info.Lines.Count - 1)].Top : 0f;
        // Takes the label font's height at the laid-out size, so the caret keeps one height even
        // beside text of another size.
        var height = f.Ascent(info.FontSize) + f.Descent(info.FontSize);
        var screen = context.ToScreen(new Vector2(origin.X + LineOffset(info, line) + x, origin.Y - top));
        var scale = context.Scale;
        // The caret is two units wide but at least one after scaling: a scale of 0.25 would give
        // 0.5, and 1 is used.
        context.Output.Add(DrawCommand.FillRect(new RectF(screen.X, screen.Y, Math.Max(1f, 2f * scale), height * scale), CaretColor.WithAlpha(CaretColor.A * context.Alpha)));
    }

    private void DrawSelection(UiDrawContext context, TextLayoutResult info, Vector2 origin, int maxLine)
    {
        var (x0, line0) = CaretPosition(info, SelectionStart);
        var (x1, line1) = CaretPosition(info, SelectionEnd);
        var scale = context.Scale;
        for (var line = line0; line <= line1 && line < Math.Min(maxLine, info.Lines.Count); line++)
        {
            var l = info.Lines[line];
            // Only the first line starts at the selection's x and only the last ends at it; lines
            // between are filled from 0 to their visible width.
            var from = line == line0 ? x0 : 0f;
            var to = line == line1 ? x1 : l.Width;
            var screen = context.ToScreen(new Vector2(origin.X + LineOffset(info, line) + from, origin.Y - l.Top));
            context.Output.Add(DrawCommand.FillRect(new RectF(screen.X, screen.Y, (to - from) * scale, l.Height * scale), new Color(0.65f, 0.8f, 1f, 0.75f * context.Alpha)));
        }
    }

    /// <summary>The x and line of the caret before character <paramref name="index"/> of the visible text.</summary>
    internal static (float X, int Line) CaretPosition(TextLayoutResult info, int index)
    {
        // Empty text has no positions, so the caret stands at the start of the first line.
        if (info.Positions.Count == 0)
            return (0f, 0);
        // Positions has one entry per laid-out element, icons and line breaks included, so the
        // index counts elements and not markup characters. It must not be negative; Draw checks
        // that first.
        if (index < info.Positions.Count)
            return (info.Positions[index].X, info.Positions[index].Line);
        // An index at or past the end gives the right edge of the last element.
        var last = info.Positions[^1];
        return (last.X + last.Advance, last.Line);
    }

    /// <summary>
    /// Counts the lines Draw may show; without truncation the limit is out of reach. In a rectangle
    /// 50 high, lines of 20 end at 20, 40 and 60, so two are shown.
    /// </summary>
    private int VisibleLineCount(TextLayoutResult info, Rect rect)
    {
        if (overflow != TextOverflowMode.Truncate)
            return int.MaxValue;
        var visible = 0;
        foreach (var line in info.Lines)
        {
            // The sum comes to Top + Height, the line's bottom edge. The first line is exempt, so
            // a rectangle lower than one line still shows it.
            if (visible > 0 && line.Baseline + (line.Height - (line.Baseline - line.Top)) > rect.Height + 0.01f)
                break;
            visible++;
        }
        return Math.Max(1, visible);
    }

    /// <summary>The block's top-left corner in local space (y up) after vertical alignment.</summary>
    private Vector2 BlockOrigin(TextLayoutResult info)
    {
        var rect = RectTransform.Rect;
        // Relies on TextAnchor values running left to right, then top to bottom: value 5 gives row
        // 5 / 3 = 1, the middle, and column 5 % 3 = 2, the right.
        var row = (int)alignment / 3;
        var y = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - info.Height) * 0.5f,
            _ => rect.YMin + info.Height,
        };
        return new Vector2(rect.XMin, y);
    }

    /// <summary>
    /// Shift that aligns one line: none, half or all of the spare width. With 40 spare, a centred
    /// line moves 20 and a right-aligned one 40; a line too wide has negative spare width and moves
    /// left.
    /// </summary>
    private float LineOffset(TextLayoutResult info, int line)
    {
        if (line < 0 || line >= info.Lines.Count)
            return 0f;
        var column = (int)alignment % 3;
        var surplus = RectTransform.Rect.Width - info.Lines[line].Width;
        return column * 0.5f * surplus;
    }

    /// <summary>
    /// A y outside the lines gives the last line, or 0 when there are none; LineOffset copes with
    /// that 0.
    /// </summary>
    private static int LineOf(TextLayoutResult info, float y)
    {
        for (var i = 0; i < info.Lines.Count; i++)
        {
            if (y >= info.Lines[i].Top && y < info.Lines[i].Top + info.Lines[i].Height)
                return i;
        }
        return Math.Max(0, info.Lines.Count - 1);
    }

    private SpriteAsset? Sprites => spriteAsset ?? UiSystem.Current.DefaultSpriteAsset;

    /// <summary>
    /// The size is part of the key because elements carry their own sizes, so a parse made for one
    /// size cannot serve another.
    /// </summary>
    private void EnsureParsed(float size)
    {
        if (parsedVersion == version && parsedSize == size && parsedColor == Color)
            return;
        RichTextParser.Parse(text, Color, size, richText, elements);
        parsedVersion = version;
        parsedSize = size;
        parsedColor = Color;
    }

    private void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        var fontChanges = FontAsset.Changes;
        if (laidOutVersion == version && laidOutFontChanges == fontChanges && laidOutWidth == rect.Width && laidOutColor == Color && (!autoSizing || laidOutHeight == rect.Height))
            return;
        // The key is stored before the work, so a missing font is remembered too and not tried
        // again until an input changes.
        laidOutVersion = version;
        laidOutFontChanges = fontChanges;
        laidOutColor = Color;
        laidOutWidth = rect.Width;
        laidOutHeight = rect.Height;
        LayoutCount++;
        var f = ResolvedFont;
        if (f is null)
        {
            layout.Clear();
            return;
        }
        if (!autoSizing)
        {
            LayoutAt(f, fontSize, rect.Width, layout);
            EllipsiseIfNeeded(f, rect);
            return;
        }

        // The largest size in range at which the text fits the rectangle, to a tenth of a point.
        float low = fontSizeMin, high = Math.Max(fontSizeMin, fontSizeMax);
        // The largest size is tried first, which spares the search when it fits. A maximum below
        // the minimum is raised to it, and the loop below then never runs.
        LayoutAt(f, high, rect.Width, layout);
        if (Fits(layout, rect))
            return;
        // If no trial fits, the minimum size stands and the ellipsis step may still shorten the
        // text.
        var best = low;
        // Each step halves the range: from 18 to 72 it takes ten steps to come under 0.1, and the
        // limit of 12 bounds wider ranges.
        for (var step = 0; step < 12 && high - low > 0.1f; step++)
        {
            var mid = (low + high) * 0.5f;
            LayoutAt(f, mid, rect.Width, measure);
            if (Fits(measure, rect))
            {
                best = mid;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        // The last trial may have failed and went to measure, so the chosen size is laid out again
        // into layout.
        LayoutAt(f, best, rect.Width, layout);
        EllipsiseIfNeeded(f, rect);
    }

    /// <summary>
    /// The most of the text that fits with "…" after it, at the size laid out, when the whole does not fit and the
    /// label ellipsises; the cut falls after the longest start of the text that fits, blanks before "…" dropped.
    /// </summary>
    private void EllipsiseIfNeeded(FontAsset f, Rect rect)
    {
        if (overflow != TextOverflowMode.Ellipsis || Fits(layout, rect))
            return;
        var size = layout.FontSize;
        EnsureParsed(size);
        // The "…" borrows the style of a character; text made only of icons or breaks has none and
        // stays uncut.
        var template = elements.FindLastIndex(e => e.Kind == TextElementKind.Character);
        if (template < 0)
            return;
        // Binary search for how many elements to keep. The whole text is known not to fit, so the
        // count stops one short of it. With ten elements of which five fit, it tries 4, 7, 5 and 6
        // and keeps 5.
        int low = 0, high = elements.Count - 1, best = -1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            Cut(mid);
            TextLayout.Layout(cut, f, size, Sprites, rect.Width, wordWrapping, lineSpacing, measure, UiSystem.Current.SpriteAssets);
            if (Fits(measure, rect))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        // The cut buffer holds the last trial, not the best one, so it is rebuilt. When not even
        // "…" alone fits, it is shown by itself.
        Cut(Math.Max(best, 0));
        TextLayout.Layout(cut, f, size, Sprites, rect.Width, wordWrapping, lineSpacing, layout, UiSystem.Current.SpriteAssets);

        void Cut(int kept)
        {
            cut.Clear();
            for (var i = 0; i < kept; i++)
                cut.Add(elements[i]);
            while (cut.Count > 0 && cut[^1].Kind == TextElementKind.Character && char.IsWhiteSpace((char)cut[^1].Codepoint) || cut.Count > 0 && cut[^1].Kind == TextElementKind.LineBreak)
                cut.RemoveAt(cut.Count - 1);
            // Takes the style of the last kept element, link included, so "…" after a link belongs
            // to that link. The cap and the check below fall back to the last character when that
            // element is an icon or break.
            var style = elements[Math.Min(Math.Max(kept - 1, 0), template)];
            if (style.Kind != TextElementKind.Character)
                style = elements[template];
            // NoBreak keeps "…" on the line of the character it follows.
            cut.Add(style with { Codepoint = '\u2026', NoBreak = true });
        }
    }

    /// <summary>
    /// The height ends at the last line's descent, so line spacing below it does not count. The
    /// 0.01 absorbs float rounding.
    /// </summary>
    private bool Fits(TextLayoutResult result, Rect rect) =>
        result.Height <= rect.Height + 0.01f && result.Width <= rect.Width + 0.01f && !result.Overflowed;

    private void LayoutAt(FontAsset f, float size, float width, TextLayoutResult target)
    {
        EnsureParsed(size);
        TextLayout.Layout(elements, f, size, Sprites, width, wordWrapping, lineSpacing, target, UiSystem.Current.SpriteAssets);
    }

    /// <summary>
    /// Colour is not in this key because widths come from glyph advances and icon shapes, which it
    /// does not alter.
    /// </summary>
    private void EnsurePreferred()
    {
        if (preferredVersion == version && preferredFontChanges == FontAsset.Changes)
            return;
        preferredVersion = version;
        preferredFontChanges = FontAsset.Changes;
        var f = ResolvedFont;
        if (f is null)
        {
            preferredWidth = 0f;
            return;
        }
        // With auto-sizing the width is measured at the maximum size, so the label asks for room
        // for its largest text.
        var size = autoSizing ? fontSizeMax : fontSize;
        EnsureParsed(size);
        TextLayout.Layout(elements, f, size, Sprites, float.PositiveInfinity, false, lineSpacing, measure, UiSystem.Current.SpriteAssets);
        preferredWidth = measure.Width;
    }

    /// <summary>
    /// An equal value leaves version alone, so assigning the same text again costs no new layout.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        version++;
        SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Forces a fresh parse and layout after enabling, which also picks up inputs no key holds,
        // such as the UI's default sprite asset.
        version++;
    }
}
