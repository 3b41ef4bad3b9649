using HiddenVale.Engine.Rendering;

namespace HiddenVale.Conveyor.Scene;

/// <summary>One plate on the belt, showing the silhouette of an item still to be found.</summary>
public sealed class ConveyorBeltItem
{
    public const string IDLE_TRIGGER = "idle";
    public const string WARNING_TRIGGER = "warning";

    /// <summary>The item shown; empty once the plate has left the belt.</summary>
    public string hiddenObjectName = string.Empty;

    public float targetPosition;
    public float x;
    public float width;
    public float alpha = 1;
    public Sprite? silhouette;

    /// <summary>The animation the plate plays now: idle or the gate's warning shake.</summary>
    public string animation = IDLE_TRIGGER;

    /// <summary>Seconds into the leaving animation; below zero while the plate rides the belt.</summary>
    public float leavingTime = -1;

    public bool IsMoving => x != targetPosition;

    public bool IsLeaving => leavingTime >= 0;

    public void SetTargetPosition(float position) => targetPosition = position;

    public void SetAlpha(float value) => alpha = value;

    public void TriggerIdleAnimation() => animation = IDLE_TRIGGER;

    public void TriggerWarningAnimation() => animation = WARNING_TRIGGER;
}
