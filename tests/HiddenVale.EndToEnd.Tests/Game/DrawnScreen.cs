using System.Text.RegularExpressions;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>
/// What a headless run's last frame put on the screen, read from the recording backend's draw commands: the texts
/// where they were seen (cut by the clips they were drawn in) and the sprites by name, with the faults a player
/// sees at a glance: one text over another, a localization key drawn as it is, a count below zero.
/// </summary>
internal sealed partial class DrawnScreen
{
    private DrawnScreen(IReadOnlyList<DrawCommand> frame)
    {
        var clips = new Stack<RectF>();
        foreach (var command in frame)
        {
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clips.Count == 0 ? command.Rect : Intersect(clips.Peek(), command.Rect) ?? default);
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0)
                        clips.Pop();
                    break;
                case DrawKind.Text when command.Text is { Length: > 0 } text && command.Color.A > 0.05f && !string.IsNullOrWhiteSpace(text):
                    var box = TextBox(command);
                    if ((clips.Count == 0 ? box : Intersect(clips.Peek(), box)) is { } seen)
                        Texts.Add(new DrawnText(text, seen));
                    break;
                case DrawKind.Texture or DrawKind.Mesh when Opacity(command) > 0.05f:
                    if (command.Texture?.Name is { } name && (clips.Count == 0 ? command.Rect : Intersect(clips.Peek(), command.Rect)) is { } drawn)
                    {
                        Sprites.Add(new DrawnSprite(name, drawn, command.Kind == DrawKind.Mesh ? command.Text : null));
                        if (Opacity(command) >= HidingOpacity && name.Contains("white", StringComparison.OrdinalIgnoreCase))
                            Hide(drawn);
                    }
                    break;
                case DrawKind.FillRect when command.Color.A >= 0.95f:
                    Hide(clips.Count == 0 ? command.Rect : Intersect(clips.Peek(), command.Rect) ?? default);
                    break;
            }
        }
    }

    /// <summary>The texts still to be seen at the frame's end: one that an opaque plain panel drawn later hides whole is gone.</summary>
    public List<DrawnText> Texts { get; } = [];

    public List<DrawnSprite> Sprites { get; } = [];

    /// <summary>The last frame of a headless run.</summary>
    public static DrawnScreen Of(GameRun run)
    {
        var backend = run.Host.Runtime.RenderBackend as RecordingRenderBackend
            ?? throw new InvalidOperationException("only a headless run records its frames");
        return new DrawnScreen(backend.LastFrame);
    }

    public static DrawnScreen Of(IReadOnlyList<DrawCommand> frame) => new(frame);

    /// <summary>
    /// A plain layer at least this opaque (the house pop-up dim and anything thicker) leaves the texts wholly under it
    /// too faint to count as seen; a lighter one, as a tutorial's dimming layer, lets them show through.
    /// </summary>
    private const float HidingOpacity = 0.7f;

    /// <summary>
    /// How opaque a command draws: a UI image carries its own colour in its vertices under the tint, so a dimming
    /// layer's mesh is as see-through as its vertices say, whatever its tint.
    /// </summary>
    private static float Opacity(DrawCommand command)
    {
        var alpha = command.Color.A;
        if (command.Kind == DrawKind.Mesh && command.Vertices is { } vertices && command.VertexCount > 0)
        {
            var least = 1f;
            for (var i = 0; i < command.VertexCount; i++)
                least = MathF.Min(least, vertices[i].Color.A);
            alpha *= least;
        }
        return alpha;
    }

    /// <summary>A plain opaque rectangle drawn over texts hides those that lie wholly under it.</summary>
    private void Hide(RectF panel) => Texts.RemoveAll(t => Inside(t.Box, panel));

    /// <summary>A UI component's rectangle on screen, with layout brought up to date.</summary>
    public static RectF BoundsOf(Engine.Component widget)
    {
        Engine.Ui.UiSystem.Current.UpdateLayout();
        return Engine.Ui.UiSpace.ScreenBounds((Engine.Ui.RectTransform)widget.Transform);
    }

    public DrawnText Text(string text) =>
        Texts.FirstOrDefault(t => t.Text == text) ?? throw new Xunit.Sdk.XunitException($"\"{text}\" is not on the screen; it shows {Describe()}");

    /// <summary>The first text seen that holds <paramref name="part"/>; a label's words may share a run with others.</summary>
    public DrawnText TextWith(string part) =>
        Texts.FirstOrDefault(t => t.Text.Contains(part, StringComparison.Ordinal)) ?? throw new Xunit.Sdk.XunitException($"no text with \"{part}\" is on the screen; it shows {Describe()}");

    /// <summary>The first picture drawn from the texture named <paramref name="name"/>, or by the UI object of that name.</summary>
    public DrawnSprite Sprite(string name) =>
        Sprites.FirstOrDefault(s => s.Name == name || s.Drawer == name)
        ?? throw new Xunit.Sdk.XunitException($"no picture \"{name}\" is on the screen; it draws {string.Join(", ", Sprites.Select(s => s.Drawer is null ? s.Name : s.Name + " (" + s.Drawer + ")").Distinct())}");

    /// <summary>Pairs of texts whose glyph boxes share more than a sliver; the line boxes' leading is left out.</summary>
    public List<string> TextsOverTexts()
    {
        var found = new List<string>();
        for (var i = 0; i < Texts.Count; i++)
        {
            for (var j = i + 1; j < Texts.Count; j++)
            {
                var (a, b) = (Texts[i], Texts[j]);
                if (Intersect(Inner(a.Box), Inner(b.Box)) is not null)
                    found.Add($"\"{a.Text}\" {a.Box} and \"{b.Text}\" {b.Box}");
            }
        }
        return found;
    }

    /// <summary>Texts that look like a localization key rather than words: lower case parts joined by dots.</summary>
    public List<string> RawKeys() => [.. Texts.Where(t => KeyPattern().IsMatch(t.Text)).Select(t => t.Text)];

    /// <summary>Texts with a count below zero in them ("-49 fame to go").</summary>
    public List<string> NegativeCounts() => [.. Texts.Where(t => NegativePattern().IsMatch(t.Text)).Select(t => t.Text)];

    /// <summary>Fails with every fault at once, so one run shows the whole screen's state.</summary>
    public void AssertReadable()
    {
        var faults = TextsOverTexts().Select(f => "over each other: " + f)
            .Concat(RawKeys().Select(k => "a raw key: " + k))
            .Concat(NegativeCounts().Select(n => "a count below zero: " + n))
            .ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    public string Describe() => string.Join(", ", Texts.Select(t => $"\"{t.Text}\" {t.Box}"));

    public static RectF? Intersect(RectF a, RectF b)
    {
        var (left, top) = (MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var (right, bottom) = (MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom));
        return right - left > 0.5f && bottom - top > 0.5f ? new RectF(left, top, right - left, bottom - top) : null;
    }

    public static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>A text command's box: a measured run's own, else its font size high and half that wide a letter.</summary>
    private static RectF TextBox(DrawCommand text) =>
        text.Rect.Width > 0f && text.Rect.Height > 0f
            ? text.Rect
            : new RectF(text.Rect.X, text.Rect.Y, text.Text!.Length * text.Size * 0.5f, text.Size);

    /// <summary>The glyphs' own height: a line box carries leading above and below them.</summary>
    private static RectF Inner(RectF box) => new(box.X + 1f, box.Y + box.Height * 0.2f, MathF.Max(0f, box.Width - 2f), box.Height * 0.6f);

    [GeneratedRegex(@"^[a-z0-9_]+(\.[a-z0-9_{}]+)+$")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"(^|[^\w\d])-\d")]
    private static partial Regex NegativePattern();
}

internal sealed record DrawnText(string Text, RectF Box);

/// <summary>A picture drawn: its texture's name, where it was seen, and the name of the UI object that drew it.</summary>
internal sealed record DrawnSprite(string Name, RectF Box, string? Drawer);
