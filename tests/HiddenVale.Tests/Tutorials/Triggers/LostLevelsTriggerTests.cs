using HiddenVale.Engine;
using HiddenVale.Events.LostLevels;
using HiddenVale.Game.State;
using HiddenVale.Tests.Events.LostLevels;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class LostLevelsTriggerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AStaleParticipationIsEndedOnArrivalOnceAndTheActiveOneIsLeft()
    {
        var data = new GameStateData
        {
            lostLevelStateData = [new LostLevelsState { eventId = "winter", unlockedAt = 3 }, new LostLevelsState { eventId = "spring", unlockedAt = 5 }],
            lostLevelsCurrency = 7,
        };
        var world = new LostLevelsWorld(data);
        var trigger = new SceneObject("Triggers").AddComponent<LostLevelsTrigger>();
        trigger.lostLevelsService = world.Service;

        Assert.True(trigger.IsPending);
        trigger.Trigger();

        Assert.True(trigger.CompletedSignal.WasDispatched);
        Assert.Equal(["finish winter"], world.Backend.Calls);
        Assert.Equal(0, world.Economy.Resources.LostLevelsCurrency);
        Assert.False(trigger.IsPending);
        Assert.False(data.lostLevelStateData["spring"]!.IsFinished);
    }

    [Fact]
    public void ADueNoticeIsTakenOnce()
    {
        var world = new LostLevelsWorld();
        var trigger = new SceneObject("Triggers").AddComponent<LostLevelsTrigger>();
        trigger.lostLevelsService = world.Service;
        Assert.False(trigger.IsPending);
        world.Service.ShouldShowLostLevelsConclusionPopupForEvent = HiddenVale.Frameworks.Routines.OptionalResult<LostLevelsEvent>.Some(world.Service.CurrentEvent!);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        Assert.False(trigger.IsPending);
    }
}
