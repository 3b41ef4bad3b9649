using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>An inline icon placed by layout; the box counts from the text block's top left, y down.</summary>
public readonly record struct TextSpriteItem(Sprite Sprite, RectF Box, Color Tint, int Line);
