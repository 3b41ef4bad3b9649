/*
 * Answers two reflection questions: which type a member carries, and whether a type derives from a
 * generic class.
 */
using System.Reflection;

namespace HiddenVale.Foundation.Shared;

public static class ReflectionExtension
{
    public static Type GetUnderlyingType(this MemberInfo member) => member switch
    {
        EventInfo e => e.EventHandlerType!,
        FieldInfo f => f.FieldType,
        MethodInfo m => m.ReturnType,
        PropertyInfo p => p.PropertyType,
        _ => throw new ArgumentException("Input MemberInfo must be if type EventInfo, FieldInfo, MethodInfo, or PropertyInfo"),
    };

    /// <summary>Whether the type or one of its base classes is a constructed form of <paramref name="genericType"/>.</summary>
    public static bool IsOfGenericType(this Type instanceType, Type genericType)
    {
        // Climbs the base classes only, so interfaces never match. For a class derived from
        // List<int>, the second step finds List<>.
        for (var type = instanceType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == genericType)
                return true;
        }

        return false;
    }
}
