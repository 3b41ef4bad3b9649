/*
 * Decides how TextLayout treats an element: as a glyph, icon or line end.
 */
namespace HiddenVale.Engine.Ui.Text;

public enum TextElementKind
{
    Character,
    Sprite,
    LineBreak,
}
