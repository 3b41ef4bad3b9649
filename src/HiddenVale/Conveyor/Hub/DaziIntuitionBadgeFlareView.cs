/*
 * Draws one badge's fill and moves this object, which carries the flare, along the fill's edge.
 * SetProgress jumps to a state, while AnimateProgress plays from the fill now shown to a new one
 * and starts the flare ramp and flash as side routines. Both rely on Awake having cached the
 * transform and the badge width. Shader values and image alpha are written through the small
 * setters at the end, which skip missing images or materials.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Conveyor.Hub;

/// <summary>
/// A badge's fill as it grows: a flare rides the fill's edge, a badge about to be full flashes, and a full badge
/// gets its check mark once the fill has arrived.
/// </summary>
public sealed class DaziIntuitionBadgeFlareView : Behaviour
{
    public static readonly int FlareRampPropertyId = Engine.Effects.Shader.PropertyToID("_Ramp");
    public static readonly int BadgeNukeModifierPropertyId = Engine.Effects.Shader.PropertyToID("_NukeModifier");
    public static readonly int CheckmarkAlphaPropertyId = Engine.Effects.Shader.PropertyToID("_Alpha");

    public ParticleSystem? particles;
    public Image? badgeImage;
    public Image? checkmarkImage;
    public Image? flare;
    public float currentProgress;
    public float targetProgress;
    public float fillDuration = 1f;
    public AnimationCurve fillCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float flareRampUpDuration = 0.2f;
    public float flareRampDownDuration = 0.2f;
    public AnimationCurve flareRampUp = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve flareRampDown = AnimationCurve.Linear(0, 1, 1, 0);
    public AnimationCurve nukeCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);
    /// <summary>
    /// Compared with the eased curve value, not with elapsed time or the badge's fill, so changing
    /// fillCurve also moves the moment of the flash.
    /// </summary>
    public float nukePercentageTrigger = 0.9f;
    public float nukeDuration = 0.7f;
    public float checkmarkFadeInDuration = 0.7f;
    public float checkmarkScaleDuration = 0.7f;
    public AnimationCurve checkmarkScaleCurve = AnimationCurve.EaseInOut(0, 1.4f, 1, 1);

    private RectTransform rectTransform = null!;
    /// <summary>
    /// Measured once in Awake; a later resize of the badge image does not change the flare's
    /// travel. It is 0 without a badge image, which keeps the flare at x = 0.
    /// </summary>
    private float badgeImageWidth;

    /// <summary>Where a fill animation starts and where it goes.</summary>
    public readonly record struct FlareAnimationKeys(Vector3 startingFlarePosition, Vector3 targetFlarePosition, float startingImageFill, float targetImageFill);

    public float BadgeImageWidth => badgeImageWidth;

    protected override void Awake()
    {
        // The cast throws if this object's transform is not a RectTransform; the flare's placement
        // depends on it.
        rectTransform = (RectTransform)Transform;
        if (badgeImage is not null)
            badgeImage.FillAmount = currentProgress;
        badgeImageWidth = (badgeImage?.Transform as RectTransform)?.Rect.Width ?? 0f;
        particles?.Stop();
        PlaceFlare(0f);
        if (flare is not null)
            flare.Enabled = false;
        SetCheckmarkAlpha(0f);
    }

    /// <summary>
    /// Shows a fill at once. A full badge shows its check mark whole, as after the animation, so a badge filled
    /// earlier (or shown full beside the one in progress) carries it too; a badge below full shows none.
    /// </summary>
    public void SetProgress(float progress)
    {
        currentProgress = targetProgress = progress;
        if (badgeImage is not null)
            badgeImage.FillAmount = progress;
        PlaceFlare(progress);
        SetCheckmarkAlpha(progress >= 1f ? 1f : 0f);
        // The check mark animation leaves its scale at the curve's last value, so a direct change
        // of progress sets it back to normal size.
        if (checkmarkImage is not null)
            checkmarkImage.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The flare's place along the badge for a fill, whole units towards zero.</summary>
    public Vector3 FlarePosition(float progress)
    {
        var local = rectTransform.LocalPosition;
        // Only x follows the progress; y and z stay as they are. With a width of 200 and progress
        // 0.333, x is 66.6 cut to 66.
        return new Vector3(MathF.Truncate(float.Lerp(0f, badgeImageWidth, progress)), local.Y, local.Z);
    }

    public IEnumerator AnimateProgress(float endProgress)
    {
        targetProgress = endProgress;
        // The start is read from what is on screen, the object's position and the image's fill, so
        // the animation continues from there; currentProgress serves only when there is no badge
        // image.
        var keys = new FlareAnimationKeys(rectTransform.LocalPosition, FlarePosition(targetProgress), badgeImage?.FillAmount ?? currentProgress, targetProgress);
        StartRoutine(FlareRampUp());
        particles?.Play();
        var elapsed = 0f;
        var nuking = false;
        var fullBadge = keys.targetImageFill >= 1f;
        // Time is added before the curve is read and the ratio is clamped, so the last pass
        // evaluates the curve at 1. A duration of 0 still gives one pass, straight at the end of
        // the curve.
        while (elapsed <= fillDuration)
        {
            elapsed += EngineTime.DeltaTime;
            var a = fillCurve.Evaluate(Math.Clamp(fillDuration <= 0 ? 1f : elapsed / fillDuration, 0f, 1f));
            // The nuking flag lets the flash start once per animation, and a target below 1 never
            // starts it. With the default trigger it begins when the curve reaches 0.9, so it
            // overlaps the last part of the fill.
            if (fullBadge && a >= nukePercentageTrigger && !nuking)
            {
                nuking = true;
                StartRoutine(NukeBadge());
            }

            if (badgeImage is not null)
                badgeImage.FillAmount = float.Lerp(keys.startingImageFill, keys.targetImageFill, a);
            rectTransform.LocalPosition = Vector3.Lerp(keys.startingFlarePosition, keys.targetFlarePosition, a);
            yield return null;
        }

        // Sets the exact targets after the loop, since a custom curve need not end at 1.
        if (badgeImage is not null)
            badgeImage.FillAmount = keys.targetImageFill;
        rectTransform.LocalPosition = keys.targetFlarePosition;
        currentProgress = targetProgress;
        StartRoutine(FlareRampDown());
        particles?.Stop();
        SetFlareRamp(0f);
        // Yielding here makes the caller wait for the check mark too, whereas the flare and flash
        // routines run alongside without being waited for.
        if (currentProgress >= 1f)
            yield return AnimateCheckmark();
    }

    private void PlaceFlare(float progress) => rectTransform.LocalPosition = FlarePosition(progress);

    private IEnumerator FlareRampUp()
    {
        if (flare is not null)
            flare.Enabled = true;
        SetFlareRamp(0f);
        // A duration of 0 skips the loop, so nothing is divided by zero and the ramp goes straight
        // to 1.
        for (var elapsed = 0f; elapsed < flareRampUpDuration;)
        {
            elapsed += EngineTime.DeltaTime;
            SetFlareRamp(flareRampUp.Evaluate(Math.Clamp(elapsed / flareRampUpDuration, 0f, 1f)));
            yield return null;
        }

        SetFlareRamp(1f);
    }

    private IEnumerator FlareRampDown()
    {
        for (var elapsed = 0f; elapsed < flareRampDownDuration;)
        {
            elapsed += EngineTime.DeltaTime;
            SetFlareRamp(flareRampDown.Evaluate(Math.Clamp(elapsed / flareRampDownDuration, 0f, 1f)));
            yield return null;
        }

        SetFlareRamp(0f);
        // The flare image is disabled once the ramp has run out; FlareRampUp enables it again for
        // the next animation.
        if (flare is not null)
            flare.Enabled = false;
    }

    private IEnumerator NukeBadge()
    {
        // The modifier rests at 0. With the default curve it jumps to 1 on the flash's first steps
        // and eases back, and the closing call puts it at 0 whatever the curve ends on.
        SetNuke(0f);
        for (var elapsed = 0f; elapsed < nukeDuration;)
        {
            elapsed += EngineTime.DeltaTime;
            SetNuke(nukeCurve.Evaluate(Math.Clamp(elapsed / nukeDuration, 0f, 1f)));
            yield return null;
        }

        SetNuke(0f);
    }

    /// <summary>
    /// Two stages in sequence: the alpha rises to 1 first, then the scale follows its curve, by
    /// default from 1.4 down to 1. With the default durations that adds about 1.4 seconds to the
    /// fill animation.
    /// </summary>
    private IEnumerator AnimateCheckmark()
    {
        for (var elapsed = 0f; elapsed <= checkmarkFadeInDuration;)
        {
            elapsed += EngineTime.DeltaTime;
            SetCheckmarkAlpha(Math.Clamp(elapsed / checkmarkFadeInDuration, 0f, 1f));
            yield return null;
        }

        SetCheckmarkAlpha(1f);
        for (var elapsed = 0f; elapsed <= checkmarkScaleDuration;)
        {
            elapsed += EngineTime.DeltaTime;
            var s = checkmarkScaleCurve.Evaluate(Math.Clamp(elapsed / checkmarkScaleDuration, 0f, 1f));
            if (checkmarkImage is not null)
                checkmarkImage.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }

    // The values go to the images' materials for their shaders; the plain image shader reads the alpha, so the
    // flare and the check mark fade with them as well.
    private void SetFlareRamp(float value)
    {
        flare?.Material?.SetFloat("_Ramp", value);
        flare?.SetAlpha(value);
    }

    private void SetNuke(float value) => badgeImage?.Material?.SetFloat("_NukeModifier", value);

    private void SetCheckmarkAlpha(float value)
    {
        checkmarkImage?.Material?.SetFloat("_Alpha", value);
        checkmarkImage?.SetAlpha(value);
    }
}
