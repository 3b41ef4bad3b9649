using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>Construction and upgrade timers by item.</summary>
public interface IIsoItemUpgradeTimerService : ITimerService<IsoItem>
{
    /// <summary>The elapsed fraction of the item's timer: 0 at the start, 1 at the end, without a timer, or for a type without a timer length.</summary>
    float GetUpgradeProgress(IsoItem item);
}
