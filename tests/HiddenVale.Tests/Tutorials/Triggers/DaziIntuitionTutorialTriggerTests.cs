using System.Reflection;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>When the island points the player at the conveyor-belt monument: while the mode is on and its introduction unfinished.</summary>
public sealed class DaziIntuitionTutorialTriggerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]   // finished in the hub on an earlier visit
    [InlineData(false, false, false)] // the mode is off or its teaser has not begun
    [InlineData(false, true, false)]
    public void The_introduction_is_due_only_while_the_mode_is_on_and_unfinished(bool available, bool completed, bool pending)
    {
        var service = DispatchProxy.Create<IDaziIntuitionService, Mode>();
        ((Mode)(object)service).State = (available, completed);
        var trigger = new SceneObject("Triggers").AddComponent<DaziIntuitionTutorialTrigger>();
        trigger.daziIntuitionService = service;

        Assert.Equal(pending, trigger.IsPending);
    }

    public class Mode : DispatchProxy
    {
        public (bool Available, bool Completed) State { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            "get_" + nameof(IDaziIntuitionService.IsFeatureAvailable) => State.Available,
            "get_" + nameof(IDaziIntuitionService.IsTutorialCompleted) => State.Completed,
            _ => throw new InvalidOperationException(targetMethod?.Name + " is not asked by the trigger"),
        };
    }
}
