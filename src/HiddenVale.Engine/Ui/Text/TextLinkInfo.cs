using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>A piece of a link on one line; the box counts from the text block's top left, y down.</summary>
public readonly record struct TextLinkInfo(string Id, RectF Box);
