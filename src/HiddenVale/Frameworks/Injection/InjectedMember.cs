using System.Reflection;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// One member a class has filled by injection, by its declaring class and name rather than its reflected member: a
/// member object keeps the runtime's cache of every member of the class it was read from (each inherited public
/// method among them) for as long as it lives, and a kept description would keep that cache for the process.
/// </summary>
internal readonly record struct InjectedMember(Type DeclaringType, string Name, bool IsField, Type Type)
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    public static InjectedMember Of(MemberInfo member, Type type) => new(member.DeclaringType!, member.Name, member is FieldInfo, type);

    /// <summary>The member itself, looked up by name on the class that declares it, for the one use at hand.</summary>
    public MemberInfo Resolve() => IsField
        ? DeclaringType.GetField(Name, Declared)!
        : DeclaringType.GetProperty(Name, Declared, null, Type, Type.EmptyTypes, null)!;
}

/// <summary>A hook by its declaring class and name, for the same reason: a public method without parameters, not generic.</summary>
internal readonly record struct InjectedHook(Type DeclaringType, string Name)
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    public static InjectedHook Of(MethodInfo method) => new(method.DeclaringType!, method.Name);

    public MethodInfo Resolve() => DeclaringType.GetMethod(Name, 0, Declared, null, Type.EmptyTypes, null)!;
}
