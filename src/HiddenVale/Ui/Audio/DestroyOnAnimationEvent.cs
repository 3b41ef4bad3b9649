using HiddenVale.Engine;

namespace HiddenVale.Ui.Audio;

/// <summary>
/// Destroys its object when the clip's animation event arrives, or when it is switched off first; the
/// <see cref="Triggered"/> callbacks run once either way.
/// </summary>
public sealed class DestroyOnAnimationEvent : Behaviour
{
    private Action? triggered;

    public event Action? Triggered
    {
        add => triggered += value;
        remove => triggered -= value;
    }

    public void OnAnimationEvent()
    {
        if (triggered is { } callbacks)
        {
            triggered = null;
            callbacks();
        }

        Destroy(SceneObject);
    }

    protected override void OnDisable() => OnAnimationEvent();
}
