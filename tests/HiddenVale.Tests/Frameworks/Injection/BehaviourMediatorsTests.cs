/*
 * Checks how mediators attach to behaviours in a scene hierarchy, driven by a headless engine
 * host. The constructor resolves one Mediators from a context and maps two mediators: RootMediator
 * for mediating objects and WidgetMediator for widgets. Tests mediate a panel, create or move
 * widgets below it, and read the shared CallOrder, which the context injects into each
 * WidgetMediator. A panel passes its widgets on only after Mediate has been called for it.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Injection;

public sealed class BehaviourMediatorsTests : IDisposable
{
    private readonly FoundationHost host = new();
    private readonly Context context = new();
    private readonly Mediators mediators;
    private readonly CallOrder log = new();

    public BehaviourMediatorsTests()
    {
        context.Output.RemoveAllListeners();
        // Registered as a ready object, so the log a WidgetMediator gets injected is the same one
        // the tests read.
        context.RegisterInstance(log);
        context.RegisterClass<IMediators, Mediators>();
        mediators = (Mediators)context.Get<IMediators>()!;
        mediators.Map<IMediating, RootMediator>();
        mediators.Map<Widget, WidgetMediator>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_behaviour_made_below_a_mediating_one_before_its_root_mediator_ran_is_mediated_once_when_it_is_set()
    {
        var panel = host.Engine.CreateObject<Panel>("panel");
        var widget = Child<Widget>(panel.SceneObject, "widget");
        // The widget exists but is not mediated yet, because no root mediator listens to the
        // panel. Mediating the panel below must catch up on it.
        Assert.Empty(log.Calls);

        mediators.Mediate(panel);

        Assert.Equal(["mediated widget"], log.Calls);
        Assert.Equal(1, widget.Mediations);
    }

    [Fact]
    public void A_behaviour_without_a_mediating_ancestor_stays_unmediated_until_moved_below_one()
    {
        var panel = host.Engine.CreateObject<Panel>("panel");
        mediators.Mediate(panel);
        var widget = host.Engine.CreateObject<Widget>("loose");
        Assert.Empty(log.Calls);

        widget.SetParent(panel.Transform, false);
        // Leaving the panel again must neither repeat nor undo the mediation, so the log holds a
        // single entry.
        widget.SetParent(host.Engine.CreateObject("elsewhere").Transform, false);

        Assert.Equal(["mediated loose"], log.Calls);
    }

    [Fact]
    public void Mediators_follow_enable_and_disable_and_are_told_once_of_the_removal_before_the_signals_are_cleared()
    {
        var panel = host.Engine.CreateObject<Panel>("panel");
        mediators.Mediate(panel);
        var widget = Child<Widget>(panel.SceneObject, "widget");
        // Taken while the widget is alive, so the signal can still be dispatched after the removal
        // to show that no mediator hears it.
        var onEnabled = widget.OnEnabled;

        widget.Enabled = false;
        widget.Enabled = true;
        widget.Remove();
        host.RunFrame();
        onEnabled.Dispatch();

        // Mediation happens on creation, so the mediator also hears the first enable.
        Assert.Equal(["mediated widget", "enabled widget", "disabled widget", "enabled widget", "disabled widget", "removed widget"], log.Calls);
        Assert.False(onEnabled.HasListeners());
        Assert.False(EngineObject.IsAlive(widget));
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = new SceneObject(name);
        // Parented before the component is added, so the behaviour already has its ancestors when
        // it is created.
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }

    public sealed class Panel : MediatingBehaviour
    {
    }

    public sealed class Widget : MediatedBehaviour
    {
        public int Mediations { get; private set; }

        public override void HandleMediation() => Mediations++;
    }

    public sealed class WidgetMediator : BehaviourMediator<Widget>
    {
        [Inject]
        public CallOrder? log;

        public override void Init(IMediated mediated)
        {
            // The base call comes first because it sets the typed member read below; the parameter
            // of the same name is only an IMediated.
            base.Init(mediated);
            log!.Calls.Add("mediated " + this.mediated.Name);
        }

        protected override void OnEnabled() => log!.Calls.Add("enabled " + mediated.Name);

        protected override void OnDisabled() => log!.Calls.Add("disabled " + mediated.Name);

        protected override void Unregister() => log!.Calls.Add("removed " + mediated.Name);
    }
}
