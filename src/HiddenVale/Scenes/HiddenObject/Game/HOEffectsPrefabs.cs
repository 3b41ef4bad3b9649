using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The effect templates of a hidden-object scene; each makes a fresh copy under the given parent.</summary>
public class HOEffectsPrefabs : Behaviour
{
    /// <summary>The mark of a missed tap.</summary>
    public Func<Transform?, SceneObject>? missedTapPrefab;

    /// <summary>The hint effect object spawned on the hinted item.</summary>
    public Func<Transform?, SceneObject>? hintEffectPrefab;

    /// <summary>The developer marker of a tap.</summary>
    public Func<Transform?, SceneObject>? tapGizmo;

    /// <summary>The flying copy of a found item; it raises its end-of-animation event and destroys itself.</summary>
    public Func<Transform?, SceneObject>? itemPickup;

    /// <summary>Particles at a found item.</summary>
    public Func<Transform?, SceneObject>? itemFoundParticleEffect;

    /// <summary>The floating score of a found item.</summary>
    public Func<Transform?, SceneObject>? scoreParticles;
}
