/*
 * Puts the given sprite on the character image and does nothing while no image is assigned; a null
 * sprite is passed on as well.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Progression.Collections;

/// <summary>The current set's character beside its collections.</summary>
public sealed class CollectionsCharacterView : Behaviour
{
    public Image? characterImage;

    public void SetCharacterImage(Sprite? sprite)
    {
        if (characterImage is not null)
            characterImage.Sprite = sprite;
    }
}
