using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>Coin contract timers by item.</summary>
public interface IIsoItemContractTimerService : ITimerService<IsoItem>
{
}
