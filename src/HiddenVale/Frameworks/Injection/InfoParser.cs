using System.Linq.Expressions;
using System.Reflection;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// Works out a class's <see cref="InjectionPlan"/> by reflection, once: public instance members only, inherited
/// ones included, base classes' members before their subclasses', each class's in declaration order. The first
/// object of a class is filled through reflection: most classes are singletons whose only injection would not pay
/// for compiling one. Once a second object arrives, the filling of all members is compiled into one method and the
/// hooks each into one, so that injecting the objects after that costs no reflection and little more than
/// assigning the members by hand. A description names its members rather than holding them (see
/// <see cref="InjectedMember"/>): each fill looks them up by name on their declaring classes.
/// </summary>
internal static class InfoParser
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    public static InjectionPlan Parse(Type type, BindingFlags memberKinds, InjectorFlags injectorFlags)
    {
        var injections = new List<InjectedMember>();
        var names = new HashSet<string>();

        void AddMember(MemberInfo member, Type declaredType)
        {
            if (!names.Add(member.Name))
                throw new AlreadyInjectedException($"duplicate injection of {TypeNames.Qualified(declaredType)} in {TypeNames.Qualified(type)}");
            injections.Add(InjectedMember.Of(member, declaredType));
        }

        if (memberKinds.HasFlag(BindingFlags.SetProperty))
        {
            IEnumerable<PropertyInfo> properties = type.GetProperties(PublicInstance)
                .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0);
            foreach (PropertyInfo property in InDeclarationOrder(Marked<PropertyInfo, InjectAttribute>(properties)))
                AddMember(property, property.PropertyType);
        }

        if (memberKinds.HasFlag(BindingFlags.SetField))
        {
            foreach (FieldInfo field in InDeclarationOrder(Marked<FieldInfo, InjectAttribute>(type.GetFields(PublicInstance))))
                AddMember(field, field.FieldType);
        }

        MethodInfo[] methods = type.GetMethods(PublicInstance);
        return new InjectionPlan(
            type,
            injections.ToArray(),
            injectorFlags.HasFlag(InjectorFlags.PreventPostInjection) ? [] : Hooks<PostInjectionAttribute>(methods),
            injectorFlags.HasFlag(InjectorFlags.PreventCleanup) ? [] : Hooks<CleanupAttribute>(methods));
    }

    // A hook takes no argument and is not generic. The marker is looked for first: reading a method's parameters
    // costs more, and almost no method of a class is a hook.
    private static InjectedHook[] Hooks<TMarker>(MethodInfo[] methods)
        where TMarker : Attribute =>
        InDeclarationOrder(Marked<MethodInfo, TMarker>(methods).Where(m => !m.IsGenericMethodDefinition && m.GetParameters().Length == 0))
            .Select(InjectedHook.Of).ToArray();

    /// <summary>Injection through reflection, for the first object of the class.</summary>
    public static InjectionInfo Reflected(InjectionPlan plan) => new(
        (target, resolver) =>
        {
            foreach (InjectedMember member in plan.Members)
            {
                // During injection the host of each lookup is the object being injected.
                object? resolved = resolver.GetInstance(member.Type, target);
                // The same failure as the compiled cast's for an object of the wrong type.
                if (resolved is not null && !member.Type.IsInstanceOfType(resolved))
                    throw new InvalidCastException($"Unable to cast object of type '{resolved.GetType()}' to type '{member.Type}'.");
                Set(member.Resolve(), target, resolved);
            }
        },
        plan.PostInjections.Select(Invoker).ToArray(),
        plan.Cleanups.Select(Invoker).ToArray(),
        plan);

    /// <summary>Injection through compiled methods, for every later object of the class.</summary>
    public static InjectionInfo Compiled(InjectionPlan plan) => new(
        CompileFill(plan.Type, plan.Members),
        plan.PostInjections.Select(CompileHook).ToArray(),
        plan.Cleanups.Select(CompileHook).ToArray(),
        null);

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

    private static Action<object> CompileHook(InjectedHook hook)
    {
        MethodInfo method = hook.Resolve();
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        return Expression.Lambda<Action<object>>(
            Expression.Call(Expression.Convert(target, method.DeclaringType!), method), target).Compile();
    }

    // A hook's own failure reaches the caller unwrapped, as from the compiled call.
    private static Action<object> Invoker(InjectedHook hook) =>
        target => hook.Resolve().Invoke(target, BindingFlags.DoNotWrapExceptions, null, Injector.EMPTY_PARAMS, null);

    private static Action<object, IContextFactory> CompileFill(Type type, InjectedMember[] members)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression resolver = Expression.Parameter(typeof(IContextFactory), "resolver");
        MethodInfo getInstance = typeof(IContextFactory).GetMethod(nameof(IContextFactory.GetInstance), [typeof(Type), typeof(object)])!;
        // A class's object is cast once; a value type stays boxed, so that its members are set on the box.
        ParameterExpression? typed = type.IsValueType ? null : Expression.Variable(type, "typed");
        var body = new List<Expression>();
        if (typed is not null)
            body.Add(Expression.Assign(typed, Expression.Convert(target, type)));
        foreach (InjectedMember member in members)
        {
            // During injection the host of each lookup is the object being injected.
            Expression resolved = Expression.Call(resolver, getInstance, Expression.Constant(member.Type, typeof(Type)), target);
            MemberInfo assigned = member.Resolve();
            body.Add(typed is null || assigned is FieldInfo { IsInitOnly: true }
                ? Expression.Invoke(Expression.Constant(ReflectionSetter(member)), target, resolved)
                : Expression.Assign(Expression.MakeMemberAccess(typed, assigned), Expression.Convert(resolved, member.Type)));
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, IContextFactory>>(
            Expression.Block(typed is null ? [] : [typed], body), target, resolver).Compile();
    }

    // Read-only fields and members of value types cannot be assigned through an expression; reflection can.
    private static Action<object, object?> ReflectionSetter(InjectedMember member) => (target, value) => Set(member.Resolve(), target, value);

    private static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
