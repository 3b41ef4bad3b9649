using HiddenVale.Game.Clock;

namespace HiddenVale.Island.World.Model;

/// <summary>Coin contract timers by item.</summary>
public interface IIsoItemContractTimerService : ITimerService<IsoItem>
{
}
