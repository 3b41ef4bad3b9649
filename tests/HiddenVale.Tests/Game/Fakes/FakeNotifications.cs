using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeNotifications : INotificationService
{
    public List<DateTime> EnergyRefills { get; } = new();

    public void Init()
    {
    }

    public void AddEnergyRefillNotification(DateTime fireAt) => EnergyRefills.Add(fireAt);
}
