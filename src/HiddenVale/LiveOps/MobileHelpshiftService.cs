using HiddenVale.Game.State;

namespace HiddenVale.LiveOps;

/// <summary>Customer support on phones; until the support SDK is built nothing is set up.</summary>
public sealed class MobileHelpshiftService : IHelpshiftService
{
    public void Init(StartResponseData startResponseData)
    {
    }
}
