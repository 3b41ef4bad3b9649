using HiddenVale.Engine;
using HiddenVale.Engine.Particles;

namespace HiddenVale.Ui.Audio;

/// <summary>Destroys its object once the particle system on it has no live particles and will emit no more.</summary>
public sealed class DestroyOnParticleAnimationCompleted : Behaviour
{
    public ParticleSystem? ps;

    protected override void Start() => ps = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (ps is not null && !ps.IsAlive())
            Destroy(SceneObject);
    }
}
