using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

public interface IIsoItemViewControllerService
{
    IsoItemViewController? GetViewController(IsoItem isoItem);

    /// <summary>Each item is registered once.</summary>
    void AddViewController(IsoItem isoItem, IsoItemViewController viewController);

    /// <summary>Disposes the controller, which destroys its view; the blockers' shared controller is only forgotten.</summary>
    void RemoveViewController(IsoItem isoItem);

    bool HasViewControllerFor(IsoItem isoItem);

    void Dispose();
}
