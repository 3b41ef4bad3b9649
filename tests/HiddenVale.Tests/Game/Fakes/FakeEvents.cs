/*
 * Stands in for the event, lost-level and raffle services at once: tests set the flags and raffle
 * status that code under test reads back. Either initialisation call throws immediately, before
 * any enumerator exists.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeEvents : IEventService, ILostLevelsService, IRaffleService
{
    public bool HasActiveEvent { get; set; }

    public bool EventActiveAndNotCompleted { get; set; }

    /// <summary>
    /// Holds the enum's zero value until a test assigns it.
    /// </summary>
    public RaffleStatus RaffleStatus { get; set; }

    public System.Collections.IEnumerator InitAssetBundles() => throw new NotSupportedException("not part of this fake");

    public System.Collections.IEnumerator Init() => throw new NotSupportedException("not part of this fake");
}
