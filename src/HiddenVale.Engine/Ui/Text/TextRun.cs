using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>Characters of one line in one font, size and colour. X and Baseline count from the text block's top left, y down.</summary>
public readonly record struct TextRun(string Text, FontAsset Font, float Size, Color Color, float X, float Baseline, float Width, int Line, int FirstCharacter);
