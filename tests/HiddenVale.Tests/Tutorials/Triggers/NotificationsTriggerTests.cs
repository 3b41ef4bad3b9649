/*
 * Runs the notifications trigger once with scripted services and checks which unlimited-energy
 * reminder it adds. Each fake answers by member name, property getters under their get_ names,
 * through a delegate that receives the call's arguments. Only the answer for a running token
 * differs between the two cases, so it alone decides the outcome. The recorded call names show
 * which reminder was added, and the captured dates show what end time it was given.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>The unlimited-energy reminder an arrival on the island adds: its end while a token runs, the offer otherwise.</summary>
public sealed class NotificationsTriggerTests : IDisposable
{
    private static readonly DateTime TokenEnds = new(2026, 5, 4, 18, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, "AddUnlimitedEnergyExpiresNotification")]
    [InlineData(false, "AddUnlimitedEnergyOfferNotification")]
    public void A_running_token_is_followed_by_the_reminder_of_its_end_and_otherwise_the_offer_is_added(bool running, string added)
    {
        var ends = new List<DateTime>();
        // Builds answers that return null, for the calls whose arguments this test does not look
        // at.
        Dictionary<string, Func<object?[], object?>> Silent(params string[] names) => names.ToDictionary(n => n, _ => (Func<object?[], object?>)(_ => null));
        var notificationAnswers = Silent("AddDailyPuzzleNotifications", "AddOneDayRetentionNotification", "AddThreeDayRetentionNotification", "AddSevenDayRetentionNotification",
            "AddUnlimitedEnergyOfferNotification");
        // Keeps the first argument, the end time handed to the reminder, because the recorded call
        // names alone would not show it.
        notificationAnswers["AddUnlimitedEnergyExpiresNotification"] = a => { ends.Add((DateTime)a[0]!); return null; };
        var notifications = ScriptedFake.Create<INotificationService>(notificationAnswers, out var calls);
        var trigger = new SceneObject("Triggers").AddComponent<NotificationsTrigger>();
        trigger.notificationService = notifications;
        trigger.dailyPuzzleModel = ScriptedFake.Create<IDailyPuzzleModel>(new() { ["ActiveDayPlayable"] = _ => true });
        trigger.sessionService = ScriptedFake.Create<ISessionService>(new() { ["get_IsFirstSession"] = _ => false });
        trigger.facebookService = ScriptedFake.Create<IFacebookService>(new() { ["get_HasUserData"] = _ => true });
        // The end time is answered in both cases, so an offer added in the second one follows from
        // the running flag and not from a missing date.
        trigger.boosterTokenService = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["get_HasUnlimitedEnergyRunning"] = _ => running,
            ["get_TokenTimerFinishedAt"] = _ => TokenEnds,
            ["get_HasActiveMasteryBooster"] = _ => false,
        });
        trigger.daziIntuitionService = ScriptedFake.Create<IDaziIntuitionService>(new() { ["get_ReachedDaziTicketCap"] = _ => false });
        trigger.energyManager = ScriptedFake.Create<IEnergyManager>(new() { ["get_NeedsRefill"] = _ => true });
        trigger.resourceManager = ScriptedFake.Create<IResourceManager>(new());

        trigger.Trigger();

        Assert.Contains(added, calls.Calls);
        Assert.DoesNotContain(running ? "AddUnlimitedEnergyOfferNotification" : "AddUnlimitedEnergyExpiresNotification", calls.Calls);
        // The whole list is compared: a reminder added twice would fail the running case, and one
        // added at all would fail the other.
        Assert.Equal(running ? [TokenEnds] : [], ends);
    }
}
