using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// One character, inline icon or line break of parsed rich text, with the style in force at it. An icon names its
/// sheet when it is not the label's own.
/// </summary>
public readonly record struct TextElement(
    TextElementKind Kind,
    int Codepoint,
    Color Color,
    float Size,
    bool Bold,
    bool Italic,
    bool NoBreak,
    string? Link,
    int SpriteIndex = -1,
    string? SpriteName = null,
    bool SpriteTinted = false,
    string? SpriteSheet = null);
