/*
 * Pins down the injection container: how registrations are kept, how members are filled, when
 * hooks run and which errors reach the caller. Each test starts from a fresh context whose output
 * listeners have been removed, registers what it needs, then resolves with Get, builds with Create
 * or fills an existing object with Inject. The fixture classes count injections or write to a
 * CallOrder, so a test can see both the number of steps and their order. Parent and child contexts
 * are used where lookup or cleanup crosses from one to the other.
 */
using System.Runtime.CompilerServices;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Tests.Frameworks.Injection;

public class ContextTests
{
    private readonly Context context = new();

    public ContextTests() => context.Output.RemoveAllListeners();

    /// <summary>
    /// Each form is resolved twice. A kept object must come back the same and be injected once in
    /// total, while NoCache gives two objects injected once each.
    /// </summary>
    [Theory]
    [InlineData("class under itself", true, 1)]
    [InlineData("class under an interface", true, 1)]
    [InlineData("ready object", true, 1)]
    [InlineData("ready object, PreventInjections", true, 0)]
    [InlineData("factory", true, 1)]
    [InlineData("class, NoCache", false, 2)]
    [InlineData("factory, NoCache", false, 2)]
    public void Registration_forms_decide_what_is_kept_and_how_often_it_is_injected(string form, bool kept, int injections)
    {
        var ready = new Service();
        // Only the form that registers the class under itself changes this key; the other forms
        // are looked up by the interface.
        Type key = typeof(IService);
        switch (form)
        {
            case "class under itself": context.RegisterClass<Service>(); key = typeof(Service); break;
            case "class under an interface": context.RegisterClass<IService, Service>(); break;
            case "ready object": context.RegisterInstance<IService>(ready); break;
            case "ready object, PreventInjections": context.RegisterInstance<IService>(ready, RegisterFlags.PreventInjections); break;
            case "factory": context.RegisterHandler<IService>(_ => new Service()); break;
            case "class, NoCache": context.RegisterClass<IService, Service>(RegisterFlags.NoCache); break;
            case "factory, NoCache": context.RegisterHandler<IService>(_ => new Service(), RegisterFlags.NoCache); break;
        }

        Assert.Equal(0, ready.Injections); // a ready object waits for its first resolution
        var first = context.Get<IService>(key)!;
        var second = context.Get<IService>(key)!;

        Assert.Equal(kept, ReferenceEquals(first, second));
        // For a kept form both variables point to one object, so adding the counts would double
        // it. With NoCache the sum is 1 + 1 = 2.
        Assert.Equal(injections, kept ? first.Injections : first.Injections + second.Injections);
        if (form.StartsWith("ready object", StringComparison.Ordinal))
            Assert.Same(ready, first);
        Assert.True(context.Has(key));
    }

    /// <summary>
    /// The handlers log each resolution, so the log shows the fill order: properties before fields,
    /// and within each group the base class before the derived one.
    /// </summary>
    [Fact]
    public void Members_are_filled_properties_first_then_fields_inherited_included_and_private_ones_never()
    {
        var order = new CallOrder();
        context.RegisterInstance(order);
        // NoCache makes the handler run for each member that asks, so both Dependency members
        // leave an entry. A kept one would be logged only once.
        context.RegisterHandler<Dependency>(_ => Resolved(order, "Dependency"), RegisterFlags.NoCache);
        context.RegisterHandler<Other>(_ => { order.Calls.Add("Other"); return new Other(); });
        // The handler receives the object being filled, which lets the result depend on who asks.
        context.RegisterHandler<ITestLog>(host => { order.Calls.Add("ITestLog"); return new TestLog(host!.GetType().Name); }, RegisterFlags.NoCache);

        Host host = context.Inject(new Host());

        Assert.Equal(
            [
                "ITestLog",   // base property
                "Dependency", // own property
                "Dependency", // base field
                "Other",      // own field
                "Ready with field True and property True",
            ],
            order.Calls);
        // Had one of these four members been resolved, the log above would also hold a further
        // Dependency entry.
        Assert.True(host.PrivateFieldEmpty);
        Assert.Null(host.internalField);
        Assert.Null(host.PrivateSetter);
        Assert.Null(Host.staticField);
    }

    [Fact]
    public void Read_only_fields_and_value_types_are_filled_and_a_failure_keeps_the_members_filled_before_it()
    {
        var dependency = new Dependency();
        var other = new Other();
        context.RegisterInstance(dependency);
        context.RegisterInstance(other);

        // Boxed first, so the injection writes into the same box that is read below. Passing the
        // struct itself would fill a copy.
        object boxed = new ValueHost();
        context.Inject(boxed);
        // Its third field asks for IService, which is not registered here. The two fields before
        // it are resolved by then and must keep their values.
        var partly = new ReadOnlyThenMissing();
        var e = Assert.Throws<NotRegisteredException>(() => context.Inject(partly));

        Assert.Same(dependency, ((ValueHost)boxed).field);
        Assert.Same(other, ((ValueHost)boxed).Property);
        Assert.Same(dependency, partly.readOnlyField);
        Assert.Same(other, partly.filledBeforeTheFailure);
        Assert.Equal("not registered: HiddenVale.Tests.Frameworks.Injection.IService", e.Message);
    }

    // The first object of a class is filled through reflection, later ones through the compiled fill.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_object_of_a_class_is_injected_alike_the_first_and_the_later_ones(int objects)
    {
        var order = new CallOrder();
        var dependency = new Dependency();
        var other = new Other();
        context.RegisterInstance(order);
        context.RegisterInstance(dependency);
        context.RegisterInstance(other);
        context.RegisterHandler<ITestLog>(host => new TestLog(host!.GetType().Name), RegisterFlags.NoCache);

        Host host = null!;
        object boxed = null!;
        ReadOnlyThenMissing partly = null!;
        Exception missing = null!, hook = null!;
        // The assertions after the loop look at the last round, so 1 tests the first object of
        // each class, and 2 and 3 test later ones.
        for (int i = 0; i < objects; i++)
        {
            // Emptied each round, so the log below must hold exactly the entry of the last Host.
            order.Calls.Clear();
            host = context.Inject(new Host());
            boxed = context.Inject((object)new ValueHost());
            partly = new ReadOnlyThenMissing();
            missing = Assert.Throws<NotRegisteredException>(() => context.Inject(partly));
            // Assert.Throws wants the exact type, so an exception wrapped by a reflective call
            // would fail here.
            hook = Assert.Throws<InvalidOperationException>(() => context.Inject(new FailingHook()));
        }

        // A single entry also shows that the overridden Ready runs once, as the override, that the
        // private hook does not run, and that hooks wait until the members are filled.
        Assert.Equal(["Ready with field True and property True"], order.Calls);
        Assert.Same(other, host.field);
        Assert.Same(dependency, host.Property);
        Assert.Same(dependency, host.baseField);
        // The property is declared in BaseHost, yet the handler sees the runtime class of the
        // object.
        Assert.Equal("Host", host.BaseProperty!.Name);
        Assert.Null(host.PrivateSetter);
        Assert.Same(dependency, ((ValueHost)boxed).field);
        Assert.Same(other, ((ValueHost)boxed).Property);
        Assert.Same(dependency, partly.readOnlyField);
        Assert.Same(other, partly.filledBeforeTheFailure);
        Assert.Equal("not registered: HiddenVale.Tests.Frameworks.Injection.IService", missing.Message);
        Assert.Equal("hook failed", hook.Message);
    }

    /// <summary>
    /// Guards against a fill that holds on to an object it resolved earlier: after a rebind or an
    /// unregistration, the next injection must ask the registry anew.
    /// </summary>
    [Fact]
    public void A_kept_object_that_is_registered_again_or_unregistered_reaches_the_next_injection()
    {
        var first = new Other();
        context.RegisterInstance(new Dependency());
        context.RegisterInstance(first);
        // ReadOnlyThenMissing needs all three types. With IService present its injection succeeds,
        // so the failure at the end can only come from the unregistered Other.
        context.RegisterInstance<IService>(new Service());
        Assert.Same(first, context.Inject(new ReadOnlyThenMissing()).filledBeforeTheFailure);

        var second = new Other();
        context.RegisterInstance(second, RegisterFlags.Rebind);
        var again = context.Inject(new ReadOnlyThenMissing());
        context.Unregister<Other>();

        Assert.Same(second, again.filledBeforeTheFailure);
        Assert.Throws<NotRegisteredException>(() => context.Inject(new ReadOnlyThenMissing()));
    }

    /// <summary>
    /// Logs the resolution under the given name before making the object, which gives the handler
    /// above a one-line body.
    /// </summary>
    private static Dependency Resolved(CallOrder order, string name)
    {
        order.Calls.Add(name);
        return new Dependency();
    }

    [Fact]
    public void Every_class_asking_for_a_logger_gets_one_named_after_it()
    {
        // Without NoCache the first logger would be kept, and OtherLogging would receive the one
        // named Logging.
        context.RegisterHandler<ITestLog>(host => new TestLog(host?.GetType().Name ?? ""), RegisterFlags.NoCache);

        Assert.Equal("Logging", context.Create<Logging>().log!.Name);
        Assert.Equal("OtherLogging", context.Create<OtherLogging>().log!.Name);
        // A direct Get has no object to fill, so the handler is given null and falls back to the
        // empty name.
        Assert.Equal("", context.Get<ITestLog>()!.Name);
    }

    public class Logging
    {
        [Inject]
        public ITestLog? log;
    }

    public sealed class OtherLogging : Logging
    {
    }

    /// <summary>
    /// Cleanup hooks are queued per injection, not per object: the host injected twice is cleaned
    /// twice. Within one injection the base hook runs before the derived one.
    /// </summary>
    [Fact]
    public void Cleanup_hooks_run_once_per_injection_in_injection_order_then_are_forgotten()
    {
        var order = new CallOrder();
        context.RegisterInstance(order);
        context.RegisterType(typeof(Dependency));
        context.RegisterType(typeof(Other));
        context.RegisterHandler<ITestLog>(_ => new TestLog(""));
        // Attached before any injection, because the position of the child's cleanup in the
        // parent's signal decides the expected order below.
        var child = new Context { Parent = context };
        var first = new Host();
        var second = new Host();
        context.Inject(first);
        child.Inject(second);
        context.Inject(first);
        // The injections have logged their Ready hooks; only cleanup entries should remain to
        // compare.
        order.Calls.Clear();

        context.CleanUp();

        string a = first.GetHashCode().ToString(), b = second.GetHashCode().ToString();
        // The child's purge listens since it was attached, before any hook was queued.
        Assert.Equal(["clean base " + b, "clean " + b, "clean base " + a, "clean " + a, "clean base " + a, "clean " + a], order.Calls);
        Assert.False(context.OnCleanUp.HasListeners());
        // Cleaning the parent also detaches the child.
        Assert.False(child.HasParent);
        order.Calls.Clear();
        // The hooks were dropped by the first cleanup, so a second one has nothing left to run.
        context.CleanUp();
        Assert.Empty(order.Calls);
        Assert.Same(order, context.Get<CallOrder>()); // purging keeps what was kept
    }

    [Fact]
    public void A_described_class_keeps_none_of_the_runtimes_member_objects_of_the_class_alive()
    {
        context.RegisterHandler<Dependency>(_ => new Dependency(), RegisterFlags.NoCache);
        context.RegisterHandler<Other>(_ => new Other(), RegisterFlags.NoCache);

        // The runtime keeps the member objects it made for a class in one cache that lives while any of them is
        // referenced: a description holding one member would keep every method of the class and its bases.
        (WeakReference own, WeakReference inherited) = InjectOnceAndProbe(context);
        // The first collection finds unreachable objects, the wait lets their finalizers run, and
        // the second collection reclaims what those finalizers still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(own.IsAlive, "a method of the class itself is still kept");
        Assert.False(inherited.IsAlive, "an inherited method is still kept");
        // The description outlives the runtime's cache: a later object is filled and hooked from it alike.
        DescribedOnce later = context.Inject(new DescribedOnce());
        Assert.True(later is { baseField: not null, field: not null, Property: not null, ReadyCalls: 1 });
        context.CleanUp();
        // The counter belongs to this object, so the hook queued for the first one does not add to
        // it.
        Assert.Equal(1, later.Cleanups);
    }

    // Apart, so that no local of the test keeps a member object of the class.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Own, WeakReference Inherited) InjectOnceAndProbe(Context context)
    {
        DescribedOnce first = context.Inject(new DescribedOnce());
        // Proves that the class really was described and hooked; otherwise dead references would
        // say nothing about what a description keeps.
        Assert.True(first is { baseField: not null, field: not null, Property: not null, ReadyCalls: 1 });
        // Neither method carries an injection attribute. One is declared by the class and one by
        // its base, so both levels are probed.
        return (new WeakReference(typeof(DescribedOnce).GetMethod(nameof(DescribedOnce.AlsoNotInjected))),
            new WeakReference(typeof(DescribedOnce).GetMethod(nameof(DescribedOnce.NotInjected))));
    }

    /// <summary>
    /// Create neither returns the kept object nor replaces it: Get answers the same one before and
    /// after.
    /// </summary>
    [Fact]
    public void Create_makes_a_new_injected_object_each_time_apart_from_the_kept_one()
    {
        context.RegisterClass<Service>();
        Service kept = context.Get<Service>()!;

        Service made = context.Create<Service>();

        Assert.NotSame(kept, made);
        Assert.NotSame(made, context.Create<Service>());
        Assert.Same(kept, context.Get<Service>());
        Assert.Equal(1, made.Injections);
    }

    [Fact]
    public void An_unregistered_key_throws_with_its_qualified_name_under_the_games_flags()
    {
        // The context's flags are left as they were made, so this shows that the default is to
        // throw.
        var e = Assert.Throws<NotRegisteredException>(() => context.Get<IMissing>());

        Assert.Equal("not registered: HiddenVale.Tests.Frameworks.Injection.IMissing", e.Message);
    }

    /// <summary>
    /// An interface cannot be made by AutoResolve, and with that flag set the Exception flag does
    /// not lead to a throw either: the answer is null without a warning.
    /// </summary>
    [Theory]
    [InlineData(ContextFlags.Warning, "not registered: HiddenVale.Tests.Frameworks.Injection.IMissing")]
    [InlineData(ContextFlags.None, null)]
    [InlineData(ContextFlags.AutoResolve | ContextFlags.Exception, null)]
    public void Other_flags_answer_none_for_an_unknown_interface(ContextFlags flags, string? warning)
    {
        var warnings = new List<string>();
        // The constructor removed the earlier listeners, so this list is the only place a warning
        // can show up.
        context.Output.AddListener(warnings.Add);
        context.ContextFlags = flags;

        Assert.Null(context.Get<IMissing>());
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }

    [Fact]
    public void AutoResolve_registers_and_keeps_an_unknown_concrete_class()
    {
        // This replaces the default flags, and the class is never registered by the test. The
        // first Get has to register it, and the second must find the kept object.
        context.ContextFlags = ContextFlags.AutoResolve;

        Service first = context.Get<Service>()!;

        Assert.Same(first, context.Get<Service>());
        Assert.Equal(1, first.Injections);
        Assert.True(context.Has<Service>());
    }

    [Fact]
    public void A_second_registration_of_a_key_needs_Rebind_which_replaces_the_kept_object()
    {
        context.RegisterClass<IService, Service>();
        IService made = context.Get<IService>()!;
        var ready = new Service();

        var e = Assert.Throws<AlreadyRegisteredException>(() => context.RegisterInstance<IService>(ready));
        Assert.StartsWith("HiddenVale.Tests.Frameworks.Injection.IService not storable in ", e.Message);
        // The refused registration must leave the old one working, with the object it had already
        // made.
        Assert.Same(made, context.Get<IService>());

        context.RegisterInstance<IService>(ready, RegisterFlags.Rebind);
        Assert.Same(ready, context.Get<IService>());
        // Rebinding to a class also drops the kept ready object, so the next Get makes a third one
        // instead of returning either earlier object.
        context.RegisterClass<IService, Service>(RegisterFlags.Rebind);
        IService remade = context.Get<IService>()!;
        Assert.NotSame(ready, remade);
        Assert.NotSame(made, remade);
    }

    /// <summary>
    /// Class and factory registrations do not collide, so no Rebind is needed for the second one,
    /// and Get prefers the class although the factory came first.
    /// </summary>
    [Fact]
    public void A_class_and_a_factory_under_one_key_are_both_accepted_and_the_class_wins()
    {
        var fromFactory = new Service();
        context.RegisterHandler<IService>(_ => fromFactory);
        context.RegisterClass<IService, Service>();

        Assert.NotSame(fromFactory, context.Get<IService>());
    }

    [Fact]
    public void An_interface_cannot_be_the_class_to_make()
    {
        // The first argument is the key, where an interface is fine; the second is the class to
        // make. The message gives the short name, unlike the qualified one for a missing key.
        var e = Assert.Throws<CannotRegisterInterfaceAsValueException>(() => context.RegisterType(typeof(IService), typeof(IMissing)));

        Assert.Equal("IMissing is an interface", e.Message);
    }

    /// <summary>
    /// Works only if an object is kept before its members are filled. Resolving FirstSingleton asks
    /// for SecondSingleton, which asks for FirstSingleton again and must be given the one still
    /// being filled.
    /// </summary>
    [Fact]
    public void Singletons_that_inject_each_other_both_resolve()
    {
        context.RegisterClass<FirstSingleton>();
        context.RegisterClass<SecondSingleton>();

        FirstSingleton first = context.Get<FirstSingleton>()!;

        Assert.Same(first, first.second!.first);
        Assert.Same(first.second, context.Get<SecondSingleton>());
    }

    [Fact]
    public void Has_asks_the_parent_and_Unregister_forgets_only_here()
    {
        var parent = new Context();
        parent.RegisterClass<Service>();
        context.Parent = parent;
        context.RegisterInstance(new Other());

        Assert.True(context.Has<Service>());
        Assert.True(context.Has<Other>());
        // The child answers with the parent's kept object and does not make one of its own.
        Assert.Same(parent.Get<Service>(), context.Get<Service>());

        context.Unregister<Other>();
        // The child has no registration of its own for Service. The parent's stays untouched, so
        // the Get at the end still succeeds.
        context.Unregister<Service>();
        Assert.False(context.Has<Other>());
        Assert.Throws<NotRegisteredException>(() => context.Get<Other>());
        Assert.NotNull(context.Get<Service>());
    }

    /// <summary>
    /// HidingHost and its base each declare an injected field named baseField. ITestLog is not
    /// registered here either, yet the duplicate is what gets reported, so it is found before that
    /// property is resolved.
    /// </summary>
    [Fact]
    public void A_member_hidden_by_one_of_the_same_name_fails_every_injection_of_the_class()
    {
        context.RegisterType(typeof(Dependency));

        var e = Assert.Throws<AlreadyInjectedException>(() => context.Inject(new HidingHost()));

        Assert.Equal(
            "duplicate injection of HiddenVale.Tests.Frameworks.Injection.Dependency in HiddenVale.Tests.Frameworks.Injection.HidingHost",
            e.Message);
        // The second attempt must fail in the same way; a failed first description must not let
        // later objects through.
        Assert.Throws<AlreadyInjectedException>(() => context.Inject(new HidingHost()));
    }

    [Fact]
    public void A_failing_constructor_reaches_the_caller_as_its_own_error()
    {
        context.RegisterClass<FailingConstructor>();

        // The error must arrive as thrown by the constructor, not inside the wrapper exception
        // that reflection would put around it.
        var e = Assert.Throws<InvalidOperationException>(() => context.Get<FailingConstructor>());

        Assert.Equal("cannot make", e.Message);
    }

    /// <summary>
    /// The object is kept before it is filled, so the failure does not remove it. The second Get
    /// returns it half filled, without an error.
    /// </summary>
    [Fact]
    public void An_object_whose_injection_failed_stays_kept_and_is_not_injected_again()
    {
        context.RegisterClass<NeedsMissing>();

        Assert.Throws<NotRegisteredException>(() => context.Get<NeedsMissing>());
        NeedsMissing kept = context.Get<NeedsMissing>()!;

        // Zero means that the hook was skipped by the failed injection and that the second Get did
        // not start another.
        Assert.Equal(0, kept.Hooks);
    }

    /// <summary>
    /// Nothing is registered by the test: a new context already answers for these interfaces with
    /// itself.
    /// </summary>
    [Fact]
    public void The_context_is_registered_under_its_own_interfaces()
    {
        Assert.Same(context, context.Get<IContext>());
        Assert.Same(context, context.Get<IContextRegistry>());
        Assert.Same(context, context.Get<IContextFactory>());
        Assert.Same(context, context.Get<IContextInjector>());
    }
}
