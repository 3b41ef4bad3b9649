using System.Linq.Expressions;
using System.Reflection;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// Works out a class's <see cref="InjectionInfo"/> by reflection, once: public instance members only, inherited
/// ones included, base classes' members before their subclasses', each class's in declaration order. Setters and
/// hooks are compiled so that injecting later objects of the class costs no reflection.
/// </summary>
internal static class InfoParser
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    public static InjectionInfo Parse(Type type, BindingFlags memberKinds, InjectorFlags injectorFlags)
    {
        var injections = new List<InjectedMember>();
        var names = new HashSet<string>();

        void AddMember(MemberInfo member, Type declaredType, Action<object, object?> setter)
        {
            if (!names.Add(member.Name))
                throw new AlreadyInjectedException($"duplicate injection of {TypeNames.Qualified(declaredType)} in {TypeNames.Qualified(type)}");
            injections.Add(new InjectedMember(member.Name, declaredType, setter));
        }

        if (memberKinds.HasFlag(BindingFlags.SetProperty))
        {
            IEnumerable<PropertyInfo> properties = type.GetProperties(PublicInstance)
                .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0);
            foreach (PropertyInfo property in InDeclarationOrder(Marked<PropertyInfo, InjectAttribute>(properties)))
                AddMember(property, property.PropertyType, CompileSetter(property, property.PropertyType));
        }

        if (memberKinds.HasFlag(BindingFlags.SetField))
        {
            foreach (FieldInfo field in InDeclarationOrder(Marked<FieldInfo, InjectAttribute>(type.GetFields(PublicInstance))))
                AddMember(field, field.FieldType, CompileSetter(field, field.FieldType));
        }

        MethodInfo[] hooks = type.GetMethods(PublicInstance)
            .Where(m => m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition)
            .ToArray();
        return new InjectionInfo(
            injections,
            injectorFlags.HasFlag(InjectorFlags.PreventPostInjection) ? [] : CompileHooks<PostInjectionAttribute>(hooks),
            injectorFlags.HasFlag(InjectorFlags.PreventCleanup) ? [] : CompileHooks<CleanupAttribute>(hooks));
    }

    // Attribute.IsDefined with inherit also sees a marker on the base definition of an overriding method or property.
    private static IEnumerable<TMember> Marked<TMember, TMarker>(IEnumerable<TMember> members)
        where TMember : MemberInfo
        where TMarker : Attribute => members.Where(m => Attribute.IsDefined(m, typeof(TMarker), inherit: true));

    private static IEnumerable<TMember> InDeclarationOrder<TMember>(IEnumerable<TMember> members)
        where TMember : MemberInfo => members
        .OrderBy(m => Depth(m.DeclaringType!))
        .ThenBy(m => m.MetadataToken);

    private static int Depth(Type type)
    {
        int depth = 0;
        for (Type? t = type.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }

    private static Action<object>[] CompileHooks<TMarker>(IEnumerable<MethodInfo> methods)
        where TMarker : Attribute => InDeclarationOrder(Marked<MethodInfo, TMarker>(methods))
        .Select(method =>
        {
            ParameterExpression target = Expression.Parameter(typeof(object), "target");
            return Expression.Lambda<Action<object>>(
                Expression.Call(Expression.Convert(target, method.DeclaringType!), method), target).Compile();
        })
        .ToArray();

    private static Action<object, object?> CompileSetter(MemberInfo member, Type memberType)
    {
        // Read-only fields and members of value types cannot be assigned through an expression; reflection can.
        if (member is FieldInfo { IsInitOnly: true } || member.DeclaringType!.IsValueType)
        {
            return member is FieldInfo field
                ? field.SetValue
                : (target, value) => ((PropertyInfo)member).SetValue(target, value);
        }

        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(object), "value");
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType), member);
        return Expression.Lambda<Action<object, object?>>(
            Expression.Assign(access, Expression.Convert(value, memberType)), target, value).Compile();
    }
}
