namespace HiddenVale.SampleContent.Art;

/// <summary>Shapes drawn for an item when the emoji font is missing; with colour and initial each item stays distinct.</summary>
public enum FallbackShape
{
    Circle,
    Square,
    Triangle,
    Diamond,
    Star,
    Heart,
    Hexagon,
    Ring,
    Cross,
    Crescent,
    Drop,
    Arrow,
}
