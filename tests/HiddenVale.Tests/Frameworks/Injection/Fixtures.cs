/*
 * Gives the injection tests small classes whose shape is the thing under test: inherited, hidden,
 * static, private and read-only members, structs, cycles and failing hooks or constructors. Hooks
 * either raise a counter or write to the injected CallOrder, which is how a test sees that they
 * ran. The declaration order of members and the exact texts logged or thrown matter, because the
 * tests compare against them.
 */
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Tests.Frameworks.Injection;

public interface IService
{
    int Injections { get; }
}

public interface IMissing
{
}

/// <summary>Stands for the logging library's logger: the context hands each host one named after its class.</summary>
public interface ITestLog
{
    string Name { get; }
}

public sealed record TestLog(string Name) : ITestLog;

public sealed class Service : IService
{
    public int Injections { get; private set; }

    [PostInjection]
    public void Injected() => Injections++;
}

public sealed class Dependency
{
}

public sealed class Other
{
}

/// <summary>Records, in one shared log, the order in which its members are resolved and its hooks run.</summary>
public sealed class CallOrder
{
    public List<string> Calls { get; } = [];
}

public class BaseHost
{
    [Inject]
    public Dependency? baseField;

    [Inject]
    public ITestLog? BaseProperty { get; set; }

    [Inject]
    public CallOrder? order;

    /// <summary>
    /// Its text must never show up for a Host: the override replaces it, and the hook is called
    /// once on the most derived version.
    /// </summary>
    [PostInjection]
    public virtual void Ready() => order!.Calls.Add("base Ready (overridden)");

    /// <summary>
    /// The hash code tells hosts apart in the log, so a test can see whose hook ran.
    /// </summary>
    [Cleanup]
    public void CleanBase() => order!.Calls.Add("clean base " + GetHashCode());
}

public sealed class Host : BaseHost
{
    [Inject]
    public Other? field;

    [Inject]
    public Dependency? Property { get; set; }

    /// <summary>
    /// Marked for injection like the others but static, so it must stay null.
    /// </summary>
    [Inject]
    public static Dependency? staticField;

#pragma warning disable CS0649 // left empty on purpose: injection must not reach them
    [Inject]
    private Dependency? privateField;

    [Inject]
    internal Dependency? internalField;
#pragma warning restore CS0649

    /// <summary>
    /// Has a public getter, but its private setter puts it out of the injection's reach.
    /// </summary>
    [Inject]
    public Dependency? PrivateSetter { get; private set; }

    public bool PrivateFieldEmpty => privateField is null;

    /// <summary>
    /// Reports whether the members were already filled when the hook ran, which proves that hooks
    /// come last.
    /// </summary>
    public override void Ready() => order!.Calls.Add($"Ready with field {field is not null} and property {Property is not null}");

    [Cleanup]
    public void Clean() => order!.Calls.Add("clean " + GetHashCode());

    /// <summary>
    /// Private, so it must not be called even though it carries the attribute.
    /// </summary>
    [PostInjection]
    private void PrivateHook() => order!.Calls.Add("private hook");
}

public sealed class HidingHost : BaseHost
{
    /// <summary>
    /// Hides the base field without replacing it, so the object has two injected fields of one
    /// name.
    /// </summary>
    [Inject]
    public new Dependency? baseField;
}

public class BaseOfDescribedOnce
{
    [Inject]
    public Dependency? baseField;

    [Cleanup]
    public void CleanBase() => Cleanups++;

    public int Cleanups { get; private set; }

    /// <summary>
    /// Public but without an attribute. It exists so a test can check that its method object is not
    /// kept alive.
    /// </summary>
    public void NotInjected() => Cleanups = 0;
}

/// <summary>Injected members and hooks of its own and of its base beside public methods that injection has no use for.</summary>
public sealed class DescribedOnce : BaseOfDescribedOnce
{
    [Inject]
    public Other? Property { get; set; }

    [Inject]
    public Dependency? field;

    [PostInjection]
    public void Ready() => ReadyCalls++;

    public int ReadyCalls { get; private set; }

    public void AlsoNotInjected() => ReadyCalls = 0;
}

public sealed class FirstSingleton
{
    /// <summary>
    /// Forms a cycle with SecondSingleton, which injects this class in turn.
    /// </summary>
    [Inject]
    public SecondSingleton? second;
}

public sealed class SecondSingleton
{
    [Inject]
    public FirstSingleton? first;
}

public sealed class FailingConstructor
{
    public FailingConstructor() => throw new InvalidOperationException("cannot make");
}

public sealed class NeedsMissing
{
    [Inject]
    public IMissing? missing;

    public int Hooks { get; private set; }

    /// <summary>
    /// Counts only injections that got past the missing member, so it stays 0 while IMissing is
    /// unregistered.
    /// </summary>
    [PostInjection]
    public void Injected() => Hooks++;
}

/// <summary>
/// The fields must stay in this order: the tests rely on the first two being filled before the
/// third fails.
/// </summary>
public sealed class ReadOnlyThenMissing
{
    [Inject]
    public readonly Dependency? readOnlyField;

    [Inject]
    public Other? filledBeforeTheFailure;

    [Inject]
    public IService? missing;
}

/// <summary>
/// A struct, so callers must box it before injecting to see the filled members.
/// </summary>
public struct ValueHost
{
    [Inject]
    public Dependency? field;

    [Inject]
    public Other? Property { get; set; }
}

public sealed class FailingHook
{
    [PostInjection]
    public void Injected() => throw new InvalidOperationException("hook failed");
}
