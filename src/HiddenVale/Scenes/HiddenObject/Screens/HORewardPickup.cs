using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// Carries a chest or event-item icon from a found item to its HUD counter: a hop towards the middle of the
/// screen, then the flight to the target. It exists for one flight and destroys itself at the end.
/// </summary>
public class HORewardPickup : Behaviour
{
    public const float HOP_DISTANCE = 150f;

    public Image? flyingImage;
    public float duration = 1f;
    public HVSignal eventPickupAnimationComplete = new();

    /// <summary>The id its frame-rate request is held under.</summary>
    private int InstanceId => RuntimeHelpers.GetHashCode(this);

    public void Run(Sprite? sprite, Vector3 start, Vector3 target)
    {
        // Follows the finger's eye: the flight asks for the smooth frame rate only while it lasts.
        Framerate.ActivateModifier(Framerate.Setting.High, InstanceId);
        if (flyingImage is not null)
            flyingImage.Sprite = sprite;
        Transform.Position = start;
        StartRoutine(Fly(target));
    }

    private IEnumerator Fly(Vector3 target)
    {
        var position = Transform.Position;
        // Towards the horizontal centre; exactly at the centre the hop goes right.
        var side = Engine.Ui.Screen.Width / 2 - position.X >= 0 ? 1f : -1f;
        yield return TweenWaits.Until(Transform.DOMove(new Vector3(position.X + HOP_DISTANCE * side, position.Y, position.Z), duration));
        yield return TweenWaits.Until(Transform.DOMove(target, duration));
        Framerate.DeactivateModifier(InstanceId);
        Destroy(SceneObject);
        eventPickupAnimationComplete.Dispatch();
    }
}
