using System.Numerics;
using HiddenVale.Engine.Animation;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views;

public interface IIsoItemViewControllerService
{
    /// <summary>Takes the animator of the store effect object; called by the island's world-space UI root when it starts.</summary>
    void Init(Animator? animationInventoryStoreItem);

    IsoItemViewController? GetViewController(IsoItem isoItem);

    /// <summary>Each item is registered once.</summary>
    void AddViewController(IsoItem isoItem, IsoItemViewController viewController);

    /// <summary>Disposes the controller, which destroys its view; the blockers' shared controller is only forgotten.</summary>
    void RemoveViewController(IsoItem isoItem);

    bool HasViewControllerFor(IsoItem isoItem);

    /// <summary>Shows the store effect at the stored item's cell, its state "Play" from the start.</summary>
    void PlayIsoItemStoreAnimation(Vector3 worldPosition);

    void Dispose();
}
