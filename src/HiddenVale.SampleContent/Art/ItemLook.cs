namespace HiddenVale.SampleContent.Art;

/// <summary>How an item is drawn: its emoji (null for a drawn-only item) and the shape, colour and name of its fallback.</summary>
public sealed record ItemLook(string Name, string? Emoji, FallbackShape Shape, uint Color);
