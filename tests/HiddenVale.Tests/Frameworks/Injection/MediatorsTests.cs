/*
 * Tests the mapping from types to mediators without an engine, using plain objects that carry
 * their own signals. Mediate looks up the mappings for an object's class and interfaces, makes the
 * mediators through the context and registers them, after which they listen to the object until
 * OnRemove is dispatched. ClickMediator records what it hears in the CallOrder shared through the
 * context, so the tests count entries to learn how many mediators are attached.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Frameworks.Injection;

public class MediatorsTests
{
    private readonly Context context = new();
    private readonly Mediators mediators;
    private readonly CallOrder log = new();

    public MediatorsTests()
    {
        context.Output.RemoveAllListeners();
        context.RegisterInstance(log);
        context.RegisterClass<IMediators, Mediators>();
        // Resolved through the context, not constructed, so that it gets its own injections before
        // a test uses it.
        mediators = (Mediators)context.Get<IMediators>()!;
    }

    public interface IClickable
    {
    }

    public class View : IMediated, IClickable
    {
        public Signal OnRemove { get; } = new();

        public Signal<int> Clicked { get; } = new();

        public int Mediations { get; private set; }

        /// <summary>
        /// Counts the calls that tell the object it has been mediated; this is once per Mediate,
        /// not once per mediator.
        /// </summary>
        public void HandleMediation() => Mediations++;

        public void Remove() => OnRemove.Dispatch();
    }

    public sealed class SubView : View
    {
    }

    public sealed class Panel : IMediating
    {
        public Signal OnRemove { get; } = new();

        /// <summary>
        /// Needs a setter because mediation puts another signal in place of this one.
        /// </summary>
        public Signal<IMediated> OnMediate { get; set; } = new();

        public void HandleMediation()
        {
        }

        public void Remove() => OnRemove.Dispatch();
    }

    public sealed class ClickMediator : Mediator<View>
    {
        [Inject]
        public CallOrder? log;

        protected override void Register()
        {
            base.Register();
            // Registered through the base class, which drops the listener on removal. The hash
            // code in the entry identifies the mediator that heard the click.
            RegisterSignal(mediated.Clicked, value => log!.Calls.Add($"click {value} by {GetHashCode()}"));
        }

        protected override void Unregister() => log!.Calls.Add("unregister");
    }

    [Fact]
    public void An_object_of_unmapped_types_gets_no_mediators_and_no_mediation_call()
    {
        mediators.Map<SubView, ClickMediator>(); // a subclass mapping does not reach its base
        // A plain View is not a SubView, so the mapping above does not apply. The click then has
        // no listener, and HandleMediation is not called either.
        var view = new View();

        mediators.Mediate(view);
        view.Clicked.Dispatch(1);

        Assert.Equal(0, view.Mediations);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Mediators_mapped_to_the_class_and_its_interfaces_are_made_new_and_injected_each_time()
    {
        mediators.Map<View, ClickMediator>();
        // View matches both mappings, so it gets two mediators of the same class.
        mediators.Map<IClickable, ClickMediator>();
        var view = new View();

        mediators.Mediate(view);
        view.Clicked.Dispatch(1);

        Assert.Equal(1, view.Mediations);
        Assert.Equal(2, log.Calls.Count);
        // The entries differ only in the mediator's hash code, so unequal texts mean two separate
        // mediators and not one that listens twice.
        Assert.NotEqual(log.Calls[0], log.Calls[1]);
    }

    [Fact]
    public void Removing_the_object_runs_the_mediators_removal_and_drops_its_listeners()
    {
        mediators.Map<View, ClickMediator>();
        var view = new View();
        mediators.Mediate(view);

        view.Remove();
        // Dispatched after the removal on purpose: a listener left behind would add a click entry.
        view.Clicked.Dispatch(1);

        Assert.Equal(["unregister"], log.Calls);
        Assert.False(view.Clicked.HasListeners());
    }

    [Fact]
    public void A_root_mediator_has_everything_sent_on_the_mediating_objects_signal_mediated()
    {
        mediators.Map<IMediating, RootMediator>();
        mediators.Map<View, ClickMediator>();
        var panel = new Panel();
        Signal<IMediated> before = panel.OnMediate;

        mediators.Mediate(panel);
        var view = new View();
        // The property is read again here because the signal held in before has been replaced, and
        // the root mediator listens to the new one.
        panel.OnMediate.Dispatch(view);
        view.Clicked.Dispatch(3);

        Assert.NotSame(before, panel.OnMediate);
        Assert.Single(log.Calls);
        Assert.Equal(1, view.Mediations);
    }
}
