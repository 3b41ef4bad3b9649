using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Conveyor.Scene;

/// <summary>One plate on the belt, showing the silhouette of an item still to be found. The belt panel moves it.</summary>
public sealed class ConveyorBeltItem : Behaviour
{
    public const string IDLE_TRIGGER = "idle";
    public const string WARNING_TRIGGER = "warning";

    /// <summary>The ink a silhouette is drawn in while its item is still hidden.</summary>
    public static readonly Color SilhouetteInk = new(0.12f, 0.10f, 0.16f);

    public Animator? animator;
    public Image? silhouette;
    public CanvasGroup? canvasGroup;

    /// <summary>The item shown; empty once the plate has left the belt.</summary>
    public string hiddenObjectName = string.Empty;

    public float targetPosition;

    /// <summary>Whether the plate's move ends in slot 0, the belt's far end.</summary>
    public bool headsForFarEnd;
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= (RectTransform)SceneObject.Transform;

    /// <summary>The plate's x on the belt.</summary>
    public float X
    {
        get => RectTransform.AnchoredPosition.X;
        set => RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = value };
    }

    public float Width => RectTransform.SizeDelta.X;

    public bool IsMoving => X != targetPosition;

    public void SetSilhouette(Sprite? sprite)
    {
        if (silhouette is null)
            return;
        silhouette.Type = ImageType.Simple;
        silhouette.PreserveAspect = true;
        silhouette.Sprite = sprite;
        silhouette.Color = SilhouetteInk;
    }

    /// <summary>On a mirrored belt the silhouette is turned back so that it reads the right way.</summary>
    public void MirrorSilhouette(bool mirrored)
    {
        if (silhouette is not null)
            silhouette.Transform.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
    }

    /// <summary>The found item shows in its own colours while it plays its way out.</summary>
    public void RevealSilhouette()
    {
        if (silhouette is not null)
            silhouette.Color = Color.White;
    }

    public void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = alpha;
    }

    public float Alpha => canvasGroup?.Alpha ?? 1;

    public void SetTargetPosition(float position) => targetPosition = position;

    public void TriggerIdleAnimation() => animator?.SetTrigger(IDLE_TRIGGER);

    public void TriggerWarningAnimation() => animator?.SetTrigger(WARNING_TRIGGER);
}
