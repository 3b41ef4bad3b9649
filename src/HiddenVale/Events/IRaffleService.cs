using System.Collections;

namespace HiddenVale.Events;

public interface IRaffleService
{
    /// <summary>When raffles are available, picks the active raffle, sets up its task and loads its bundles.</summary>
    IEnumerator Init();

    RaffleStatus RaffleStatus { get; }
}
