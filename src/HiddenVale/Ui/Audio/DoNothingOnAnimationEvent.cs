using HiddenVale.Engine;

namespace HiddenVale.Ui.Audio;

/// <summary>A receiver for the animation event on objects that must not react to it.</summary>
public sealed class DoNothingOnAnimationEvent : Behaviour
{
    public void OnAnimationEvent()
    {
    }
}
