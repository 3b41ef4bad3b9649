using System.Collections;

namespace HiddenVale.Events;

/// <summary>Raffles; until they are built none is available, so none is active.</summary>
public sealed class RaffleService : IRaffleService
{
    public RaffleStatus RaffleStatus => RaffleStatus.Inactive;

    public IEnumerator Init()
    {
        yield break;
    }
}
