using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Audio;

/// <summary>Where the animator's state dispatchers report named state entries for screens to wait on.</summary>
public sealed class AnimationStateEventListener : Behaviour
{
    public HVSignal<string, AnimationStateEventType> OnAnimationStateEvent { get; set; } = new();
}
