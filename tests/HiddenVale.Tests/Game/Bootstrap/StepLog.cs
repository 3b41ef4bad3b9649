using System.Collections;
using System.Reflection;
using HiddenVale.Engine;

namespace HiddenVale.Tests.Game.Bootstrap;

/// <summary>The calls the start-up made, each with the frame it came in and its arguments.</summary>
internal sealed class StepLog
{
    public List<(string Name, int Frame, object?[] Args)> Calls { get; } = new();

    public IEnumerable<string> Names => Calls.Select(c => c.Name);

    public void Add(string name, params object?[] args) => Calls.Add((name, EngineTime.FrameCount, args));

    public int FrameOf(string name) => Calls.Single(c => c.Name == name).Frame;

    /// <summary>A routine step: logs its start, waits one frame, logs its end.</summary>
    public IEnumerator Awaited(string name)
    {
        Add(name);
        yield return null;
        Add(name + " done");
    }

    /// <summary>
    /// Stands for an interface and logs every call as "Interface.Member"; routines wait one frame, other members
    /// answer from <see cref="Answers"/> or with the return type's default.
    /// </summary>
    public class Recorder : DispatchProxy
    {
        public StepLog Log { get; set; } = null!;

        public string Prefix { get; set; } = "";

        public Dictionary<string, object?> Answers { get; } = new();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var name = Prefix + "." + targetMethod!.Name;
            if (targetMethod.ReturnType == typeof(IEnumerator))
                return Log.Awaited(name);
            Log.Add(name, args ?? []);
            if (Answers.TryGetValue(targetMethod.Name, out var answer))
                return answer;
            return targetMethod.ReturnType.IsValueType && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
        }
    }

    public T Stand<T>(Action<Dictionary<string, object?>>? answers = null)
        where T : class
    {
        var proxy = DispatchProxy.Create<T, Recorder>();
        var recorder = (Recorder)(object)proxy;
        recorder.Log = this;
        recorder.Prefix = typeof(T).Name;
        answers?.Invoke(recorder.Answers);
        return proxy;
    }
}
