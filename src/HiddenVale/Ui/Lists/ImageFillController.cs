/*
 * Every write to FillAmount sets the image's fill, tint and sprite together, choosing the complete
 * look from 1 upwards; Awake finds the image and applies the look for its initial fill.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Lists;

/// <summary>A filled image that switches to its complete sprite and tint once it is full.</summary>
public sealed class ImageFillController : Behaviour
{
    public Color incompleteTint = Color.White;
    public Sprite? incompleteSprite;
    public Color completeTint = Color.White;
    public Sprite? completeSprite;
    public Image? fillImage;

    public float FillAmount
    {
        get => fillImage?.FillAmount ?? 0f;
        set
        {
            if (fillImage is null)
                return;
            fillImage.FillAmount = value;
            var complete = value >= 1f;
            fillImage.Color = complete ? completeTint : incompleteTint;
            fillImage.Sprite = complete ? completeSprite : incompleteSprite;
        }
    }

    protected override void Awake()
    {
        fillImage = GetComponent<Image>();
        if (fillImage is null)
            return;
        // Sprites left unset fall back to the image's own, and this must precede the assignment
        // below, whose setter would otherwise put null on the image.
        completeSprite ??= fillImage.Sprite;
        incompleteSprite ??= fillImage.Sprite;
        FillAmount = fillImage.FillAmount;
    }
}
