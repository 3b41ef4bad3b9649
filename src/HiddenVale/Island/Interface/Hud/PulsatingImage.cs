/*
 * Play starts a routine that drives one float of the image's material along pulseCurve, from the
 * first key's value to the last key's. The routine sets the starting value, waits out pulseDelay,
 * starts the particles and then writes a new value each frame until the last key's time has
 * passed. Start must have run before Play can fit the particles to their rectangle.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>An image that pulses once through its material's "_PulseModifier", with optional sparkles over its area.</summary>
public class PulsatingImage : Image
{
    public const string pulseModifierID = "_PulseModifier";

    public AnimationCurve pulseCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public ParticleSystem? particles;
    public float pulseDelay = 0.5f;

    private RectTransform? particleRectTransform;

    protected override void Start()
    {
        base.Start();
        particleRectTransform = particles?.SceneObject.Transform as RectTransform;
    }

    /// <summary>Bound in the scene.</summary>
    public void Play()
    {
        if (particles is not null && particleRectTransform is not null)
        {
            var rect = particleRectTransform.Rect;
            particles.Shape.ShapeType = ParticleSystemShapeType.Rectangle;
            particles.Shape.Scale = new Vector3(rect.Width, rect.Height, 0f);
        }

        StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        // A curve without keys ends the routine here, so neither the material nor the particles
        // are touched.
        var keys = pulseCurve.Keys;
        if (keys.Count == 0)
            yield break;
        var first = keys[0];
        var last = keys[^1];
        // Set before the delay, so the image already rests at the curve's start while it waits.
        SetPulse(first.Value);
        if (pulseDelay > 0f)
            yield return new WaitForSeconds(pulseDelay);
        particles?.Play();
        var elapsed = 0f;
        while (elapsed <= last.Time)
        {
            elapsed += EngineTime.DeltaTime;
            // The clamp holds the final frame at 1 when elapsed overshoots. If the last key is at
            // time 0, the ratio is 1 instead of a division by zero.
            SetPulse(pulseCurve.Evaluate(Math.Clamp(last.Time > 0f ? elapsed / last.Time : 1f, 0f, 1f)));
            yield return null;
        }

        SetPulse(last.Value);
    }

    /// <summary>Written on the image's own material only: a shared one would pulse every image that uses it.</summary>
    private void SetPulse(float value) => Material?.SetFloat(pulseModifierID, value);
}
