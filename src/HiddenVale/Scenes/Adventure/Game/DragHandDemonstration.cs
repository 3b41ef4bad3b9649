using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The hand that shows a new player how to drag a complete item: it fades in, goes to the item's slot, picks a copy
/// of the item up (the copy gives a small press), carries it onto the target, presses again and lets go, then fades
/// out. The pass of 7.5 s loops until the caller kills it, which it does when the player starts a drag of their own.
/// </summary>
public static class DragHandDemonstration
{
    public const float LOOP_SECONDS = 7.5f;
    public const float PICK_UP_SECONDS = 3.25f;

    /// <summary>
    /// Builds and plays the looping sequence. <paramref name="hand"/> starts each pass at <paramref name="start"/>,
    /// invisible, as does <paramref name="item"/> at <paramref name="from"/>; both move to <paramref name="to"/>.
    /// </summary>
    public static Sequence Play(Image hand, Image item, Vector3 start, Vector3 from, Vector3 to, Sprite idle, Sprite pick)
    {
        var handAt = hand.Transform;
        var itemAt = item.Transform;
        var scale = itemAt.LocalScale;
        var pressed = scale - new Vector3(0.1f);
        SetAlpha(hand, 0f);
        SetAlpha(item, 0f);
        var sequence = Tweens.Sequence();
        sequence.AppendCallback(() =>
        {
            handAt.Position = start;
            itemAt.Position = from;
        });
        sequence.AppendInterval(0.25f);
        sequence.Append(hand.DOFade(1f, 1f));
        sequence.AppendCallback(() => hand.Sprite = idle);
        sequence.Append(handAt.DOMove(from, 2f));
        sequence.AppendCallback(() =>
        {
            hand.Sprite = pick;
            SetAlpha(item, 1f);
        });
        sequence.Append(itemAt.DOScale(pressed, 0.25f));
        sequence.Append(itemAt.DOScale(scale, 0.25f));
        sequence.AppendInterval(0.25f);
        sequence.Append(itemAt.DOMove(to, 2f));
        sequence.Insert(4f, handAt.DOMove(to, 2f));
        sequence.Append(itemAt.DOScale(pressed, 0.25f));
        sequence.Append(itemAt.DOScale(scale, 0.25f));
        sequence.AppendCallback(() => SetAlpha(item, 0f));
        sequence.Append(hand.DOFade(0f, 1f));
        sequence.SetLoops(-1).SetTarget(handAt);
        return sequence;
    }

    /// <summary>Ends a running demonstration at once, both pictures hidden.</summary>
    public static void Stop(Sequence? sequence, Image? hand, Image? item)
    {
        sequence?.Kill(true);
        SetAlpha(hand, 0f);
        SetAlpha(item, 0f);
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null && EngineObject.IsAlive(image))
            image.Color = image.Color with { A = alpha };
    }
}
