/*
 * Puts one sprite, looked up by style name, on both side curtains; renderers and library must be
 * assigned before Init runs, as GameSceneCurtains.Make does.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The pair of side curtains beside a scene picture on ultra-wide screens, drawn in the scene's style.</summary>
public class GameSceneCurtain : Behaviour
{
    public const string DEFAULT_STYLE = "standard";

    public SpriteRenderer? leftRenderer;
    public SpriteRenderer? rightRenderer;
    public NamedScriptableSpriteLibrary? spriteLibrary;

    public void Init(string? sceneStyleName)
    {
        var style = string.IsNullOrEmpty(sceneStyleName) ? DEFAULT_STYLE : sceneStyleName;
        var sprite = spriteLibrary?.FindSprite(style);
        // An unknown style falls back to "standard"; when "standard" itself was missed, a second
        // lookup would only repeat the first.
        if (sprite is null && style != DEFAULT_STYLE)
            sprite = spriteLibrary?.FindSprite(DEFAULT_STYLE);
        // A sprite still null here replaces whatever the renderers held before.
        if (leftRenderer is not null)
            leftRenderer.Sprite = sprite;
        if (rightRenderer is not null)
            rightRenderer.Sprite = sprite;
    }
}
