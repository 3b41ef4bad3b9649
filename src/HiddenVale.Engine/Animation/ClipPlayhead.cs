using System.Reflection;

namespace HiddenVale.Engine.Animation;

/// <summary>
/// Plays one clip on an object: advances its time, samples its tracks and fires each event once every time the
/// playhead passes it (an event at 0 fires on the first step; looping clips fire again each loop). A negative
/// step plays backwards: a clip that does not loop stops at 0 and fires the events it passes on the way.
/// </summary>
internal sealed class ClipPlayhead
{
    private const float StartEpsilon = 1e-5f;

    private float previous = -1f;

    public ClipPlayhead(AnimationClip clip, float startTime)
    {
        Clip = clip;
        Time = startTime;
        previous = startTime > 0f ? startTime : -1f;
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds played, over all loops.</summary>
    public float Time { get; private set; }

    public bool Finished => !Clip.IsLooping && Time >= Clip.Length;

    public float NormalizedTime => Clip.Length > 0f ? Time / Clip.Length : 1f;

    public void Step(float delta, SceneObject target, Action<AnimationEvent>? fired)
    {
        var from = previous;
        Time = Clip.IsLooping ? Time + delta : Math.Clamp(Time + delta, 0f, Clip.Length);
        // Frame deltas summed in single precision leave a remainder above 0 that would cost a backward clip a frame.
        if (!Clip.IsLooping && delta < 0f && Time < StartEpsilon)
            Time = 0f;
        previous = Time;
        Clip.SampleAnimation(target, Clip.IsLooping && Clip.Length > 0f ? ((Time % Clip.Length) + Clip.Length) % Clip.Length : Time);
        if (delta < 0f)
            FireBackwards(from, Time, target, fired);
        else
            FireBetween(from, Time, target, fired);
    }

    /// <summary>Events passed from <paramref name="from"/> down to <paramref name="to"/>, latest first (clips that do not loop).</summary>
    private void FireBackwards(float from, float to, SceneObject target, Action<AnimationEvent>? fired)
    {
        if (Clip.IsLooping || to >= from)
            return;
        for (var i = Clip.Events.Count - 1; i >= 0; i--)
        {
            var e = Clip.Events[i];
            if (e.Time < from && e.Time >= to)
                Fire(e, target, fired);
        }
    }

    private void FireBetween(float from, float to, SceneObject target, Action<AnimationEvent>? fired)
    {
        if (Clip.Events.Count == 0 || to <= from)
            return;
        var length = Clip.Length;
        if (!Clip.IsLooping || length <= 0f)
        {
            foreach (var e in Clip.Events)
            {
                if ((e.Time > from || (from < 0f && e.Time == 0f)) && e.Time <= to)
                    Fire(e, target, fired);
            }

            return;
        }

        var firstLoop = from < 0f ? 0 : (int)MathF.Floor(from / length);
        var lastLoop = (int)MathF.Floor(to / length);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var e in Clip.Events)
            {
                var at = loop * length + e.Time;
                if ((at > from || (from < 0f && at == 0f)) && at <= to && target.ActiveInHierarchy)
                    Fire(e, target, fired);
            }
        }
    }

    private static void Fire(AnimationEvent e, SceneObject target, Action<AnimationEvent>? fired)
    {
        fired?.Invoke(e);
        if (!Dispatch(e, target))
            EngineRuntime.Current.Console.Write(LogType.Warning, $"AnimationEvent '{e.FunctionName}' on object '{target.Name}' has no receiver", "");
    }

    /// <summary>Calls the named method on every behaviour of the object that has it; false when none has.</summary>
    internal static bool Dispatch(AnimationEvent e, SceneObject target)
    {
        var found = false;
        foreach (var behaviour in target.GetComponents<Behaviour>())
        {
            var method = FindReceiver(behaviour.GetType(), e.FunctionName);
            if (method is null)
                continue;
            found = true;
            var parameters = method.GetParameters();
            object?[] args = parameters.Length == 0 ? Array.Empty<object>() : new object?[]
            {
                parameters[0].ParameterType == typeof(string) ? e.StringParameter
                : parameters[0].ParameterType == typeof(float) ? e.FloatParameter
                : parameters[0].ParameterType == typeof(int) ? e.IntParameter
                : e,
            };
            method.Invoke(behaviour, args);
        }

        return found;
    }

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name)
                    continue;
                var p = method.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && (p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(float)
                        || p[0].ParameterType == typeof(int) || p[0].ParameterType == typeof(AnimationEvent))))
                    return method;
            }
        }

        return null;
    }
}
