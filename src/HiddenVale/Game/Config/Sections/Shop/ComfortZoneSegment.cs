namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One price segment of the comfort zone; an absent bound is open.</summary>
public sealed class ComfortZoneSegment
{
    public float min = float.MinValue;
    public float max = float.MaxValue;
    public string? productId;
}
