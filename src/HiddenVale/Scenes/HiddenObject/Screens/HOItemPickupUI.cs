/*
 * Flies a found item's picture from its place to a target and reports when it has arrived. Run
 * prepares the image and position and starts Fly, which plays one tween sequence, then cleans up
 * and dispatches itemPickupAnimationComplete. The high frame rate is requested in Run and given
 * back in Fly, under the same id.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>The picture of a found item bouncing, pausing, then shrinking on its way to a target; one flight, then gone.</summary>
public class HOItemPickupUI : Behaviour
{
    public Image? itemImage;
    public float maxBounceScale = 1.5f;
    public float bounceDuration = 0.5f;
    public float moveDuration = 0.5f;
    public float pauseDuration = 0.1f;
    public float minScale = 0.2f;
    public HVSignal itemPickupAnimationComplete = new();

    /// <summary>The id its frame-rate request is held under.</summary>
    private int InstanceId => RuntimeHelpers.GetHashCode(this);

    public void Run(Sprite? sprite, Vector3 start, Vector3 target)
    {
        Framerate.ActivateModifier(Framerate.Setting.High, InstanceId);
        if (itemImage is not null)
        {
            itemImage.Sprite = sprite;
            // Takes the sprite's own size, so items of different shapes aren't stretched; without
            // a sprite the old size stays.
            if (sprite is not null && itemImage.Transform is RectTransform rect)
                rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
        // Has to be set before Fly starts, because Fly reads the current position to build its
        // pause.
        Transform.Position = start;
        StartRoutine(Fly(target));
    }

    private IEnumerator Fly(Vector3 target)
    {
        var sequence = Tweens.Sequence();
        sequence.Append(Transform.DOScale(maxBounceScale, bounceDuration).SetEase(Ease.OutBounce));
        // A move to where the picture already stands serves as the pause. With the default
        // durations the flight takes 0.5 + 0.1 + 0.5 = 1.1 seconds, as the joined shrink runs
        // alongside the last move.
        sequence.Append(Transform.DOMove(Transform.Position, pauseDuration));
        sequence.Append(Transform.DOMove(target, moveDuration));
        sequence.Join(Transform.DOScale(minScale, moveDuration).SetEase(Ease.InSine));
        yield return TweenWaits.Until(sequence);
        Framerate.DeactivateModifier(InstanceId);
        Destroy(SceneObject);
        // Sent last, so listeners run after the frame-rate request is released and the object has
        // been handed over for destruction.
        itemPickupAnimationComplete.Dispatch();
    }
}
