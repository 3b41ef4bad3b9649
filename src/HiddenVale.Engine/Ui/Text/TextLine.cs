namespace HiddenVale.Engine.Ui.Text;

/// <summary>A laid-out line: its top, baseline and height from the block's top, its width without trailing blanks.</summary>
public readonly record struct TextLine(float Top, float Baseline, float Height, float Width, int FirstElement, int ElementCount);
