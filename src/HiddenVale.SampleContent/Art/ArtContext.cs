namespace HiddenVale.SampleContent.Art;

/// <summary>
/// What the art of one run shares: the item painter and the picture scale. The fixture mode draws every
/// picture at a quarter of its size; world sizes stay the same because sprites carry their pixels per unit.
/// </summary>
public sealed class ArtContext(ItemPainter items, float scale)
{
    public ItemPainter Items { get; } = items;

    public float Scale { get; } = scale;

    /// <summary>Pixels of a picture that is <paramref name="fullPixels"/> wide at full size.</summary>
    public int Px(int fullPixels) => Math.Max(4, (int)MathF.Round(fullPixels * Scale));

    /// <summary>Pixels per world unit of a picture drawn <paramref name="pixels"/> wide for <paramref name="worldUnits"/>.</summary>
    public static float PixelsPerUnit(int pixels, float worldUnits) => pixels / worldUnits;
}
