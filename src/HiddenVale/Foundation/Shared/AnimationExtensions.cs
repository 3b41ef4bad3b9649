using System.Collections;
using HiddenVale.Engine.Animation;

namespace HiddenVale.Foundation.Shared;

/// <summary>Playing a legacy animation's clips forwards or backwards as routines, and its reversed states.</summary>
public static class AnimationExtensions
{
    private const string ReversedSuffix = "Reversed";

    /// <summary>Plays the component's default clip forward.</summary>
    public static IEnumerator PlayAnimationRoutine(this LegacyAnimation animation) =>
        animation.PlayAnimationRoutine(RequireDefaultClip(animation), true, null);

    public static IEnumerator PlayAnimationRoutine(this LegacyAnimation animation, bool forward) =>
        animation.PlayAnimationRoutine(RequireDefaultClip(animation), forward, null);

    public static IEnumerator PlayAnimationRoutine(this LegacyAnimation animation, AnimationClip clip) =>
        animation.PlayAnimationRoutine(clip, true, null);

    /// <summary>
    /// Plays <paramref name="clip"/> forward or backward and ends once the component stops playing or another clip
    /// became its default; <paramref name="shouldSkip"/> answering true jumps the clip to its end.
    /// </summary>
    public static IEnumerator PlayAnimationRoutine(this LegacyAnimation animation, AnimationClip clip, bool forward, Func<bool>? shouldSkip = null)
    {
        animation.AddClip(clip, clip.Name);
        var state = animation[clip.Name]!;
        state.Speed = forward ? 1f : -1f;
        state.NormalizedTime = forward ? 0f : 1f;
        animation.Clip = clip;
        animation.Play(clip.Name);
        while (animation.IsPlaying && animation.Clip == clip)
        {
            // A skipped clip stands at its end and stops at the component's next frame.
            if (shouldSkip is not null && shouldSkip())
                state.NormalizedTime = forward ? 1f : 0f;
            yield return null;
        }
    }

    /// <summary>Adds <paramref name="clip"/> as a backward state under <paramref name="clipName"/> when there is none, then sets its time to one second.</summary>
    public static void SetBackwardClip(this LegacyAnimation anim, AnimationClip clip, string clipName)
    {
        if (anim[clipName] is null)
        {
            anim.AddClip(clip, clipName);
            anim[clipName]!.Speed = -1f;
        }

        anim[clipName]!.Time = 1f;
    }

    public static void PlayBackwards(this LegacyAnimation anim) => anim.Play(Reverse(anim, RequireDefaultClip(anim)));

    public static void PlayBackwards(this LegacyAnimation anim, string clipName) => anim.Play(Reverse(anim, RequireClip(anim, clipName)));

    public static void BlendBackwards(this LegacyAnimation anim, string clipName) => anim.Blend(Reverse(anim, RequireClip(anim, clipName)), 1f, 0f);

    private static string Reverse(LegacyAnimation anim, AnimationClip clip)
    {
        var name = clip.Name + ReversedSuffix;
        anim.SetBackwardClip(clip, name);
        return name;
    }

    private static AnimationClip RequireDefaultClip(LegacyAnimation animation) =>
        animation.Clip ?? throw new InvalidOperationException($"the animation on '{animation.SceneObject.Name}' has no default clip");

    private static AnimationClip RequireClip(LegacyAnimation animation, string clipName) =>
        animation.GetClip(clipName) ?? throw new InvalidOperationException($"the animation on '{animation.SceneObject.Name}' has no clip '{clipName}'");
}
