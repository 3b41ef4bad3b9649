using HiddenVale.Game.State;

namespace HiddenVale.LiveOps;

/// <summary>Customer support where the platform has none: every call does nothing.</summary>
public sealed class NullHelpshiftService : IHelpshiftService
{
    public void Init(StartResponseData startResponseData)
    {
    }
}
