namespace HiddenVale.Foundation.Shared;

public static class TypeExtensions
{
    /// <summary>A short name with generic arguments spelled out, such as Dictionary&lt;String, Int32&gt;.</summary>
    public static string GetTypeName(this Type t)
    {
        if (!t.IsGenericType)
            return t.Name;
        if (t.IsNested && t.DeclaringType!.IsGenericType)
            throw new NotImplementedException();
        var name = t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)];
        return name + "<" + string.Join(", ", t.GetGenericArguments().Select(GetTypeName)) + ">";
    }
}
