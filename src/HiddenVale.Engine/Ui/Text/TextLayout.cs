using System.Text;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// Places parsed rich text in lines by measured glyph advances: lines break at blanks outside &lt;nobr&gt; when the
/// next element would pass <c>maxWidth</c> (trailing blanks do not count), between Japanese and Chinese characters,
/// and at line breaks; never inside a word: a word wider than a line runs past it and marks the result overflowed. A line's height is the label
/// face's, whichever fallback face draws its glyphs. Inline icons are one em high and as wide as their aspect makes them;
/// an icon whose tag names a sheet comes from that sheet in <paramref name="sheets"/> and shows nothing when no such sheet is there.
/// </summary>
public static class TextLayout
{
    public static void Layout(List<TextElement> elements, FontAsset font, float baseSize, SpriteAsset? sprites, float maxWidth, bool wrap, float lineSpacing, TextLayoutResult result,
        IReadOnlyDictionary<string, SpriteAsset>? sheets = null)
    {
        result.Clear();
        result.FontSize = baseSize;
        var count = elements.Count;
        var advances = new float[count];
        var faces = new FontAsset?[count];
        for (var i = 0; i < count; i++)
        {
            var e = elements[i];
            switch (e.Kind)
            {
                case TextElementKind.Character:
                    var face = Face(font, e);
                    var resolved = face.Resolve(e.Codepoint) ?? face;
                    faces[i] = resolved;
                    advances[i] = resolved.Advance(e.Codepoint, e.Size);
                    break;
                case TextElementKind.Sprite:
                    var sprite = FindSprite(sprites, sheets, e);
                    advances[i] = sprite is null || sprite.Rect.Height <= 0 ? 0f : e.Size * sprite.Rect.Width / sprite.Rect.Height;
                    break;
            }
        }

        var width = wrap ? maxWidth : float.PositiveInfinity;
        var lineStart = 0;
        var top = 0f;
        var lineCount = 0;
        var x = 0f;
        var breakAfter = -1;
        var i2 = 0;
        while (i2 <= count)
        {
            if (i2 == count)
            {
                EndLine(lineStart, count, ref top);
                break;
            }
            var e = elements[i2];
            if (e.Kind == TextElementKind.LineBreak)
            {
                EndLine(lineStart, i2 + 1, ref top);
                lineStart = i2 + 1;
                x = 0f;
                breakAfter = -1;
                i2++;
                continue;
            }
            var blank = IsBlank(e);
            if (!blank && x + advances[i2] > width + 0.01f && i2 > lineStart && breakAfter < lineStart)
            {
                // A word wider than the line stays whole: a name split in two reads as two words. The line runs
                // long, and the label shrinks or ellipsises it.
                result.Overflowed = true;
            }
            else if (!blank && x + advances[i2] > width + 0.01f && i2 > lineStart)
            {
                var next = breakAfter + 1;
                EndLine(lineStart, next, ref top);
                lineStart = next;
                x = 0f;
                breakAfter = -1;
                for (var k = lineStart; k < i2; k++)
                    x += advances[k];
            }
            if ((blank && !e.NoBreak) || (i2 + 1 < count && BreaksBetween(e, elements[i2 + 1])))
                breakAfter = i2;
            x += advances[i2];
            i2++;
        }
        if (lineCount > 0)
        {
            var last = result.Lines[^1];
            var m = LineMetrics(last.FirstElement, last.FirstElement + last.ElementCount);
            result.Height = last.Top + m.Ascent + m.Descent;
        }

        void EndLine(int start, int end, ref float lineTop)
        {
            var (ascent, descent, lineHeight) = LineMetrics(start, end);
            var baseline = lineTop + ascent;
            var visibleEnd = end;
            while (visibleEnd > start && (IsBlank(elements[visibleEnd - 1]) || elements[visibleEnd - 1].Kind == TextElementKind.LineBreak))
                visibleEnd--;
            var lineX = 0f;
            var runStart = -1;
            var runX = 0f;
            var run = new StringBuilder();
            string? linkId = null;
            var linkX = 0f;
            for (var k = start; k < end; k++)
            {
                var e = elements[k];
                result.Positions.Add((lineX, advances[k], lineCount));
                var face = faces[k];
                if (runStart >= 0 && (e.Kind != TextElementKind.Character || !SameRun(elements[runStart], faces[runStart], e, face)))
                    FlushRun();
                if (e.Kind == TextElementKind.Character)
                {
                    if (runStart < 0)
                    {
                        runStart = k;
                        runX = lineX;
                    }
                    run.Append(char.ConvertFromUtf32(e.Codepoint));
                }
                else if (e.Kind == TextElementKind.Sprite && FindSprite(sprites, sheets, e) is { } sprite)
                {
                    var boxTop = baseline - ascent + (ascent + descent - e.Size) * 0.5f;
                    result.Sprites.Add(new TextSpriteItem(sprite, new RectF(lineX, boxTop, advances[k], e.Size), e.SpriteTinted ? e.Color : Color.White.WithAlpha(e.Color.A), lineCount));
                }
                if (e.Link != linkId)
                {
                    if (linkId is not null)
                        result.Links.Add(new TextLinkInfo(linkId, new RectF(linkX, lineTop, lineX - linkX, ascent + descent)));
                    linkId = e.Link;
                    linkX = lineX;
                }
                lineX += advances[k];
            }
            FlushRun();
            var visibleWidth = 0f;
            for (var k = start; k < visibleEnd; k++)
                visibleWidth += advances[k];
            if (linkId is not null)
                result.Links.Add(new TextLinkInfo(linkId, new RectF(linkX, lineTop, Math.Min(lineX, visibleWidth) - linkX, ascent + descent)));
            result.Lines.Add(new TextLine(lineTop, baseline, lineHeight * lineSpacing, visibleWidth, start, end - start));
            result.Width = Math.Max(result.Width, visibleWidth);
            lineTop += lineHeight * lineSpacing;
            lineCount++;

            void FlushRun()
            {
                if (runStart < 0)
                    return;
                var first = elements[runStart];
                var runWidth = lineX - runX;
                result.Runs.Add(new TextRun(run.ToString(), faces[runStart]!, first.Size, first.Color, runX, baseline, runWidth, lineCount, runStart));
                run.Clear();
                runStart = -1;
            }
        }

        (float Ascent, float Descent, float LineHeight) LineMetrics(int start, int end)
        {
            float ascent = 0f, descent = 0f, lineHeight = 0f;
            for (var k = start; k < end; k++)
            {
                var e = elements[k];
                // A line is as tall as the label's own face (or its bold or italic variant) makes it: a fallback
                // face that draws some glyphs (the CJK font, whose line box is half an em taller) sits on the same
                // baseline, so a Japanese line takes the room a Latin line of that size takes.
                var f = e.Kind == TextElementKind.Character ? Face(font, e) : font;
                ascent = Math.Max(ascent, f.Ascent(e.Size));
                descent = Math.Max(descent, f.Descent(e.Size));
                lineHeight = Math.Max(lineHeight, f.LineHeight(e.Size));
            }
            if (lineHeight == 0f)
            {
                var size = start < count ? elements[start].Size : count > 0 ? elements[count - 1].Size : baseSize;
                ascent = font.Ascent(size);
                descent = font.Descent(size);
                lineHeight = font.LineHeight(size);
            }
            return (ascent, descent, lineHeight);
        }
    }

    private static bool SameRun(in TextElement a, FontAsset? fa, in TextElement b, FontAsset? fb) =>
        ReferenceEquals(fa, fb) && a.Size == b.Size && a.Color == b.Color;

    /// <summary>
    /// Japanese and Chinese are written without blanks: a line may break between two characters when either is
    /// an ideograph, kana or full-width sign, except before closing signs and small kana (、。」ー…) and after
    /// opening ones (「（). Korean keeps its words whole and breaks at its blanks, like Latin text.
    /// </summary>
    private static bool BreaksBetween(in TextElement a, in TextElement b)
    {
        if (a.Kind != TextElementKind.Character || b.Kind != TextElementKind.Character || a.NoBreak || b.NoBreak)
            return false;
        if (!IsCjk(a.Codepoint) && !IsCjk(b.Codepoint))
            return false;
        return !NoBreakAfter.Contains(a.Codepoint) && !NoBreakBefore.Contains(b.Codepoint) && !IsBlank(b);
    }

    private static bool IsCjk(int cp) =>
        cp is (>= 0x3000 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFF60) or (>= 0x20000 and <= 0x3FFFF);

    private static readonly HashSet<int> NoBreakBefore = new(
        "、。，．・：；？！ー～…‥）」』】〕〉》］｝〙〗’”,.!?:;)]}ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻ゝゞヽヾ゛゜"
            .EnumerateRunes().Select(r => r.Value));

    private static readonly HashSet<int> NoBreakAfter = new("（「『【〔〈《［｛〘〖‘“([{".EnumerateRunes().Select(r => r.Value));

    private static bool IsBlank(in TextElement e) => e.Kind == TextElementKind.Character && (e.Codepoint == ' ' || e.Codepoint == '\t' || e.Codepoint == 0x3000);

    private static FontAsset Face(FontAsset font, in TextElement e)
    {
        if (e.Bold && font.BoldVariant is { } bold)
            return bold;
        if (e.Italic && font.ItalicVariant is { } italic)
            return italic;
        return font;
    }

    private static Sprite? FindSprite(SpriteAsset? sprites, IReadOnlyDictionary<string, SpriteAsset>? sheets, in TextElement e)
    {
        if (e.SpriteSheet is { } sheet)
            sprites = sheets?.GetValueOrDefault(sheet);
        if (sprites is null)
            return null;
        return e.SpriteName is { } name ? sprites.Get(name) : sprites.Get(e.SpriteIndex);
    }
}
