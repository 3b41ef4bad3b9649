using System.Collections;

namespace HiddenVale.Engine.Tweening;

/// <summary>Routine steps that wait on tweens of the frame loop.</summary>
public static class TweenWaits
{
    /// <summary>Ends in the frame after the tween completed or was killed.</summary>
    public static IEnumerator Until(Tween tween)
    {
        while (tween.IsActive && !tween.IsComplete)
            yield return null;
    }
}
