using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>Sprites a widget's target image shows per state; none keeps the normal sprite.</summary>
public record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite);
