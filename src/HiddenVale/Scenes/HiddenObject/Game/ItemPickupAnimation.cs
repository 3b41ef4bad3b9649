using System.Numerics;
using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The flight of a found item's copy: it rises and shrinks over <see cref="duration"/> seconds of game time, then
/// raises <see cref="Finished"/> (its end-of-animation event) and destroys its object.
/// </summary>
public sealed class ItemPickupAnimation : Behaviour
{
    public float duration = 0.6f;
    public Vector3 rise = new(0, 120f, 0);

    private float elapsed;
    private Vector3 start;
    private Vector3 startScale;
    private bool finished;

    public event Action? Finished;

    protected override void Start()
    {
        start = Transform.Position;
        startScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        if (finished)
            return;
        elapsed += EngineTime.DeltaTime;
        var p = duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        Transform.Position = start + rise * p;
        Transform.LocalScale = startScale * (1f - 0.6f * p);
        if (p < 1f)
            return;
        finished = true;
        Finished?.Invoke();
        EngineObject.Destroy(SceneObject);
    }
}
