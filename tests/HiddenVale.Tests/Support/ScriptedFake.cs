using System.Reflection;

namespace HiddenVale.Tests.Support;

/// <summary>
/// A stand-in for an interface that answers only the members a test scripts (by member name; a property's getter
/// is "get_Name"), records every call in order, and fails loudly on any member it was not told about.
/// </summary>
public class ScriptedFake : DispatchProxy
{
    private Dictionary<string, Func<object?[], object?>> answers = [];

    public List<string> Calls { get; } = [];

    public static T Create<T>(Dictionary<string, Func<object?[], object?>> answers)
        where T : class => Create<T>(answers, out _);

    public static T Create<T>(Dictionary<string, Func<object?[], object?>> answers, out ScriptedFake fake)
        where T : class
    {
        var proxy = Create<T, ScriptedFake>();
        fake = (ScriptedFake)(object)proxy;
        fake.answers = answers;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var name = targetMethod?.Name ?? "?";
        Calls.Add(name);
        if (answers.TryGetValue(name, out var answer))
            return answer(args ?? []);
        throw new NotSupportedException($"{targetMethod?.DeclaringType?.Name}.{name} is not part of this fake");
    }
}
