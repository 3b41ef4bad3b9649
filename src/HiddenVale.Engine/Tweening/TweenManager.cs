using System.Runtime.CompilerServices;

namespace HiddenVale.Engine.Tweening;

/// <summary>
/// The running tweens of one runtime, advanced once per frame after the late frame callbacks (so values set by
/// tweens are what the frame draws). Tweens made during that pass start moving in the next frame.
/// </summary>
internal sealed class TweenManager
{
    private static readonly ConditionalWeakTable<EngineRuntime, TweenManager> Managers = new();
    private readonly List<Tween> tweens = new();

    private TweenManager(EngineRuntime runtime) => runtime.MainThreadHooks.Add(_ => Update());

    public static TweenManager For(EngineRuntime runtime) => Managers.GetValue(runtime, r => new TweenManager(r));

    public IReadOnlyList<Tween> Active => tweens;

    public void Add(Tween tween) => tweens.Add(tween);

    public void Detach(Tween tween) => tweens.Remove(tween);

    private void Update()
    {
        var scaled = EngineTime.DeltaTime;
        var unscaled = EngineTime.UnscaledDeltaTime;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.TargetGone)
            {
                tween.Kill();
                continue;
            }

            tween.Advance(tween.IsIndependentUpdate ? unscaled : scaled);
        }

        tweens.RemoveAll(t => !t.IsActive);
    }
}
