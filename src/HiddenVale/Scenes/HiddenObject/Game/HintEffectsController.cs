using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Island.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// A hint's trail from the hint button to the item and the item's glow: the item moves to the "outline" layer
/// with the hint material until it is found, and the glow camera draws it a second time.
/// </summary>
public class HintEffectsController : Behaviour
{
    public const string HINT_ITEM_LAYER = "outline";

    public Transform? trailTargetTransform;
    public Vector3 trailTargetPosition;
    public Ease trailXEase = Ease.InOutQuad;
    public Ease trailYEase = Ease.Linear;
    public Material? hoHintMaterial;
    public Transform? hintEffectTransform;
    public ParticleSystem? trailParticleSystem;
    public Camera? hintRenderTexCamera;
    public TrailRenderer? trailRenderer;
    public Vector3 trailStartPosition;
    public Vector3 trailEndPosition;
    public float trailSpeed = 8;
    public float trailTurnOffDelay = 1;
    public float itemGlowDuration = 1;
    public float trailTravelDuration = 1;
    public Material? originalMaterial;
    public int originalItemLayer = -1;
    public int outlineLayer;
    public Routine? effectCoroutine;

    /// <summary>The trail starts at the hint button: its screen position seen through the camera at its near plane.</summary>
    public void SetStartTarget(RectTransform startTarget, Camera cameraToUse)
    {
        var screen = startTarget.Position;
        var world = cameraToUse.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, cameraToUse.NearClipPlane));
        trailStartPosition = new Vector3(world.X, world.Y, 0.2f);
    }

    public void SetStartTarget(Transform startTarget) => trailStartPosition = startTarget.Position;

    public void ShowHintEffect(Transform targetItem, Vector3? targetPosition, bool withTrail)
    {
        trailTargetTransform = targetItem;
        trailTargetPosition = targetPosition ?? targetItem.Position;
        ShowHintEffect(withTrail);
    }

    public void ShowHintEffect(bool withTrail)
    {
        if (effectCoroutine is not null)
        {
            StopRoutine(effectCoroutine);
            effectCoroutine = null;
        }
        if (hintEffectTransform is not null)
        {
            hintEffectTransform.Position = trailStartPosition;
            hintEffectTransform.SceneObject.SetActive(true);
        }
        trailEndPosition = trailTargetPosition;
        if (trailTargetTransform is not null)
            StartGlow(trailTargetTransform);
        if (withTrail && hintEffectTransform is not null)
            StartTrail(hintEffectTransform);
    }

    /// <summary>Gives the found item back its own layer and material; the glow camera goes off.</summary>
    public void ClearHintEffect()
    {
        if (trailTargetTransform is null)
            return;
        hintRenderTexCamera?.SceneObject.SetActive(false);
        if (originalItemLayer >= 0)
            trailTargetTransform.SceneObject.Layer = originalItemLayer;
        originalItemLayer = -1;
        if (trailTargetTransform.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.SharedMaterial = originalMaterial;
        trailTargetTransform = null;
    }

    protected override void Awake()
    {
        // Named on first use, so a scene played before the island was ever shown has the layer too.
        outlineLayer = IslandRenderLayers.Get(HINT_ITEM_LAYER);
        originalItemLayer = -1;
        trailRenderer ??= hintEffectTransform?.SceneObject.GetComponentInChildren<TrailRenderer>(true);
        hintEffectTransform?.SceneObject.SetActive(false);
        trailRenderer?.Clear();
    }

    private void StartGlow(Transform target)
    {
        hintRenderTexCamera?.SceneObject.SetActive(true);
        var renderer = target.SceneObject.GetComponent<SpriteRenderer>();
        if (originalItemLayer == -1)
        {
            originalItemLayer = target.SceneObject.Layer;
            originalMaterial = renderer?.SharedMaterial;
        }
        if (outlineLayer >= 0)
            target.SceneObject.Layer = outlineLayer;
        if (renderer is not null)
            renderer.SharedMaterial = hoHintMaterial;
        Shader.SetGlobalFloat("_EffectStartTime", EngineTime.TimeSinceLevelLoad);
        Shader.SetGlobalFloat("_EffectDuration", itemGlowDuration);
    }

    private void StartTrail(Transform trail)
    {
        trailParticleSystem?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        trailRenderer?.Clear();
        trailTravelDuration = Vector3.Distance(trailStartPosition, trailEndPosition) * trailSpeed * 0.0001f;
        if (trailParticleSystem is not null)
        {
            trailParticleSystem.Play(true);
            trailParticleSystem.Emission.Enabled = true;
        }
        var flight = Tweens.Sequence();
        flight.Append(trail.DOMoveX(trailEndPosition.X, trailTravelDuration).SetEase(trailXEase));
        flight.Insert(0, trail.DOMoveY(trailEndPosition.Y, trailTravelDuration).SetEase(trailYEase));
        flight.OnComplete(() =>
        {
            if (trailParticleSystem is not null)
                trailParticleSystem.Emission.Enabled = false;
            // The game may have ended while the trail flew: the hidden scene runs no routines, so the trail goes at once.
            if (IsActiveAndEnabled)
                effectCoroutine = StartRoutine(TurnOffTrail(trail));
            else
                HideTrail(trail);
        });
    }

    private IEnumerator TurnOffTrail(Transform trail)
    {
        yield return new WaitForSeconds(trailTurnOffDelay);
        HideTrail(trail);
    }

    private void HideTrail(Transform trail)
    {
        trail.SceneObject.SetActive(false);
        trail.Position = trailStartPosition;
        trailRenderer?.Clear();
        effectCoroutine = null;
    }
}
