using HiddenVale.Frameworks.Injection;
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// A section of the quest screen that shows and hides with one clip: the section grows in forward and shrinks
/// out backward over <see cref="clipSeconds"/> (none plays at once). A hide waits for the next frame, so a section
/// that one state releases and the next shows again in the same frame stays as it is and plays nothing.
/// </summary>
public class AdventureClubsTLQBaseComponentView : ContextBehaviour
{
    public enum Visibility
    {
        Hidden = 0,
        BecomingVisible = 1,
        Visible = 2,
        BecomingHidden = 3,
    }

    /// <summary>How long the show clip plays; 0 for a section without one.</summary>
    public float clipSeconds;

    /// <summary>The scale the clip starts from when shown (and ends at when hidden).</summary>
    public const float HIDDEN_SCALE = 0.85f;

    public HVSignal<Visibility> OnVisibilityChangedSignal { get; } = new();

    private Visibility? queuedVisibility;
    private Visibility _visibility = Visibility.Hidden;
    private Engine.Routines.Routine? animationRoutine;

    /// <summary>The object's animation, taken at creation; its default clip, when it has one, shows and hides the section.</summary>
    public LegacyAnimation? componentAnimation;

    public Visibility visibility
    {
        get => _visibility;
        private set
        {
            if (value == _visibility)
                return;
            _visibility = value;
            OnVisibilityChangedSignal.Dispatch(value);
        }
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        visibility = SceneObject.ActiveSelf ? Visibility.Visible : Visibility.Hidden;
        componentAnimation = SceneObject.GetComponent<LegacyAnimation>();
    }

    public virtual void Show()
    {
        queuedVisibility = Visibility.BecomingVisible;
        if (visibility is not (Visibility.Hidden or Visibility.BecomingHidden))
            return;
        visibility = Visibility.BecomingVisible;
        StopCurrentAnimation();
        SceneObject.SetActive(true);
        StartClip(forward: true, Visibility.Visible);
    }

    public virtual void Hide() => queuedVisibility = Visibility.BecomingHidden;

    protected override void Update()
    {
        base.Update();
        if (queuedVisibility == Visibility.BecomingHidden && visibility is Visibility.BecomingVisible or Visibility.Visible)
        {
            visibility = Visibility.BecomingHidden;
            StopCurrentAnimation();
            StartClip(forward: false, Visibility.Hidden);
        }

        queuedVisibility = null;
    }

    public void StopCurrentAnimation()
    {
        StopRoutine(animationRoutine);
        animationRoutine = null;
    }

    /// <summary>Ends once the section has <paramref name="target"/>.</summary>
    public IEnumerator Await(Visibility target)
    {
        if (visibility == target)
            yield break;
        var reached = false;
        using (OnVisibilityChangedSignal.AddDisposableListener(v => reached |= v == target))
        {
            while (!reached)
                yield return null;
        }
    }

    private void StartClip(bool forward, Visibility newStatus)
    {
        var clip = PlayAnimationClipAndSetStatusAfterwards(forward, newStatus);
        // A section without a clip settles at once, not a frame later.
        if (clipSeconds > 0f || componentAnimation?.Clip is not null)
            animationRoutine = StartRoutine(clip);
        else
            while (clip.MoveNext())
            {
            }
    }

    private IEnumerator PlayAnimationClipAndSetStatusAfterwards(bool forward, Visibility newStatus)
    {
        if (componentAnimation?.Clip is { } clip)
            yield return componentAnimation.PlayAnimationRoutine(clip, forward);
        else if (clipSeconds > 0f)
        {
            for (var played = 0f; played < clipSeconds; played += EngineTime.DeltaTime)
            {
                var shown = forward ? played / clipSeconds : 1f - (played / clipSeconds);
                var scale = HIDDEN_SCALE + ((1f - HIDDEN_SCALE) * shown);
                Transform.LocalScale = new Vector3(scale, scale, 1f);
                yield return null;
            }

            Transform.LocalScale = Vector3.One;
        }

        SceneObject.SetActive(forward);
        visibility = newStatus;
    }
}
