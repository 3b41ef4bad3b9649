using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// An object laid out on a scene picture, in picture units with y down: its centre, longer side, turn and
/// the whole-unit box that holds the turned drawing (the item's sprite and hit area). An item may have a
/// piece of scenery in front of part of it.
/// </summary>
public sealed record PlacedObject(string Kind, float X, float Y, float Size, float Degrees, SKRect Box)
{
    public int Difficulty { get; init; }

    public int ClueOrder { get; init; }

    /// <summary>The area the covering scenery fills, or empty when the item is in plain view.</summary>
    public SKRect Cover { get; init; } = SKRect.Empty;
}
