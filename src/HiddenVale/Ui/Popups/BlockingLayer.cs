using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// The one full-screen tap catcher, switched on for a moment after a tap so that a quick second tap cannot reach
/// another control while the first one's screen change starts. Blocks do not add up: the latest request wins.
/// </summary>
public class BlockingLayer : Behaviour
{
    public const float DEFAULT_BLOCK_DURATION = 0.33f;
    public const float USE_DEFAULT_BLOCK_DURATION = -1f;

    private static BlockingLayer? instance;

    public float blockDuration = DEFAULT_BLOCK_DURATION;

    public SceneObject? blockingImage;

    private Routine? unblockRoutine;

    private WaitForSeconds? blockWait;

    /// <summary>The live layer, or none.</summary>
    public static BlockingLayer? Instance => EngineObject.IsAlive(instance) ? instance : null;

    /// <summary>Blocks taps for that many seconds of game time; <see cref="USE_DEFAULT_BLOCK_DURATION"/> asks for the layer's own length.</summary>
    public static void Block(float duration)
    {
        if (Instance is not { } layer)
            return;
        layer.blockingImage?.SetActive(true);
        if (layer.unblockRoutine is not null)
            layer.StopRoutine(layer.unblockRoutine);
        layer.unblockRoutine = layer.StartRoutine(layer.UnblockRoutine(duration));
    }

    public static void ForceUnblock()
    {
        if (Instance is not { } layer)
            return;
        layer.blockingImage?.SetActive(false);
        if (layer.unblockRoutine is not null)
            layer.StopRoutine(layer.unblockRoutine);
        layer.unblockRoutine = null;
    }

    /// <summary>Forgets the live layer of an engine runtime that is gone.</summary>
    internal static void Forget() => instance = null;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    private IEnumerator UnblockRoutine(float duration)
    {
        if (duration == USE_DEFAULT_BLOCK_DURATION)
            duration = blockDuration;
        if (Math.Abs(duration - blockDuration) > float.Epsilon)
            yield return new WaitForSeconds(duration);
        else
            yield return blockWait ??= new WaitForSeconds(blockDuration);
        blockingImage?.SetActive(false);
        unblockRoutine = null;
    }
}
