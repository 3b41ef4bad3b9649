using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>Where an info bubble sends its taps and pointer entries.</summary>
public interface IPanelInfoInteractionHandler
{
    void HandleButtonTouched(IsoItem isoItem);

    void HandlePointerEnter(IsoItem isoItem);
}
