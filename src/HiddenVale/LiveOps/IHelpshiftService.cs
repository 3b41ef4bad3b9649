using HiddenVale.Game.State;

namespace HiddenVale.LiveOps;

public interface IHelpshiftService
{
    /// <summary>Sets up customer support with the whole start answer.</summary>
    void Init(StartResponseData startResponseData);
}
