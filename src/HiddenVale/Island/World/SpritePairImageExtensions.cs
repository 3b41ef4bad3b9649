using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World;

public static class SpritePairImageExtensions
{
    public const string SECOND_IMAGE_CHILD_NAME = "Sprite_Pair_Second_Image";

    /// <summary>Shows the sprite, or hides the image (keeping its old sprite) when there is none.</summary>
    public static void SetSpriteOrDisable(this Image image, Sprite? sprite)
    {
        if (sprite is not null)
            image.Sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    /// <summary>
    /// The item's sprite on the image and its animation frame on a second image over it, made on first need as
    /// a child that covers the image exactly.
    /// </summary>
    public static void SetSpritePair(this Image image, SpritePair spritePair, Image? secondImage = null)
    {
        image.SetSpriteOrDisable(spritePair.firstSprite);
        if (secondImage == image)
            secondImage = null;
        var holder = secondImage ?? FindChild(image);
        if (spritePair.secondSprite is not null && holder is null)
            holder = CreateSecondImage(image);
        holder?.SetSpriteOrDisable(spritePair.secondSprite);
    }

    private static Image? FindChild(Image image)
    {
        var parent = image.SceneObject.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.Name == SECOND_IMAGE_CHILD_NAME)
                return child.GetComponent<Image>();
        }

        return null;
    }

    private static Image CreateSecondImage(Image image)
    {
        var rect = new RectTransform();
        var child = new SceneObject(SECOND_IMAGE_CHILD_NAME, rect);
        child.Transform.SetParent(image.SceneObject.Transform, false);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var second = child.AddComponent<Image>();
        second.PreserveAspect = true;
        return second;
    }
}
