/*
 * Records the notifications the code under test asks for instead of scheduling them, one list per
 * kind in call order. Times are stored exactly as given, with no check for past or repeated
 * values.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Social;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeNotifications : INotificationService
{
    public List<DateTime> EnergyRefills { get; } = new();

    public void Init()
    {
    }

    public void AddEnergyRefillNotification(DateTime fireAt) => EnergyRefills.Add(fireAt);

    /// <summary>
    /// Keeps the item reference beside its time, so a test can check which building was announced.
    /// </summary>
    public List<(DateTime FireAt, IsoItem Item)> BuildingsComplete { get; } = new();

    public List<DateTime> ContractsFinished { get; } = new();

    public void AddBuildingCompleteNotification(DateTime fireAt, IsoItem item) => BuildingsComplete.Add((fireAt, item));

    public void AddAllContractsFinishedNotification(DateTime fireAt) => ContractsFinished.Add(fireAt);
}
