/*
 * Switches a badge's panel and overlay on or off and runs an endless shake on a target transform.
 * Both Show overloads and Hide may be called repeatedly, because each path stops the running shake
 * and restores the rotation first.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>The badge of a HUD button: a mark or a number, with an optional overlay and a shake that keeps going while it shows.</summary>
public class NotificationWithExcitement : Behaviour
{
    public SceneObject? notificationPanel;
    public TextLabel? notificationLabel;
    public Transform? excitementAnimationTarget;
    public SceneObject? excitementOverlay;

    private Tween? excitementAnimation;
    private Quaternion restRotation = Quaternion.Identity;

    /// <summary>
    /// Hides whatever the scene left visible; a Show made before Awake is undone here.
    /// </summary>
    protected override void Awake() => Hide();

    public void Show(bool shouldShow)
    {
        if (shouldShow)
            Show("!");
        else
            Hide();
    }

    public void Show(string text)
    {
        if (notificationLabel is not null)
            notificationLabel.Text = text;
        notificationPanel?.SetActive(true);
        excitementOverlay?.SetActive(true);
        if (excitementAnimationTarget is null)
            return;
        // Must come before the rotation is read: a second Show in mid-shake would otherwise save a
        // tilted angle as the rest position.
        StopExcitement();
        restRotation = excitementAnimationTarget.LocalRotation;
        excitementAnimation = excitementAnimationTarget.DOShakeRotation(3f, new Vector3(0f, 0f, 60f), 2, 15)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }

    public void Hide()
    {
        notificationPanel?.SetActive(false);
        excitementOverlay?.SetActive(false);
        StopExcitement();
    }

    /// <summary>Back to where the shake started, then gone.</summary>
    private void StopExcitement()
    {
        // With no shake begun, restRotation is still the identity and must not overwrite the
        // target's own rotation.
        if (excitementAnimation is null)
            return;
        excitementAnimation.Kill();
        excitementAnimation = null;
        if (excitementAnimationTarget is not null)
            excitementAnimationTarget.LocalRotation = restRotation;
    }

    protected override void OnDestroy() => StopExcitement();
}
