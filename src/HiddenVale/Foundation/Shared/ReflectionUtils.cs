using System.Collections;
using System.Diagnostics;
using System.Reflection;

namespace HiddenVale.Foundation.Shared;

public static class ReflectionUtils
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The instance field of that exact name, else the property of that name ignoring case; null when neither.</summary>
    public static object? GetValueInObjectViaReflection(object? source, string name)
    {
        if (source is null)
            return null;
        var type = source.GetType();
        if (type.GetField(name, Instance) is { } field)
            return field.GetValue(source);
        return type.GetProperty(name, Instance | BindingFlags.IgnoreCase)?.GetValue(source);
    }

    public static object? GetValueInEnumerableViaReflection(object? source, string name, int index) =>
        GetValueInObjectViaReflection(source, name) is IEnumerable items ? items.Cast<object?>().Skip(index).FirstOrDefault() : null;

    /// <summary>"Class.Method" of the caller's caller.</summary>
    public static string GetCurrentClassAndMethodName()
    {
        var method = new StackFrame(2).GetMethod();
        return method?.DeclaringType?.Name + "." + method?.Name;
    }
}
