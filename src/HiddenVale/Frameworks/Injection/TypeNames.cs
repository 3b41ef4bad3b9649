namespace HiddenVale.Frameworks.Injection;

/// <summary>The text forms of types in the context's messages.</summary>
internal static class TypeNames
{
    public static string Qualified(Type type) => type.FullName ?? type.Name;
}
