using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>The controller of each item on the island, found by the item object itself.</summary>
public sealed class IsoItemViewControllerService : IIsoItemViewControllerService
{
    private readonly Dictionary<IsoItem, IsoItemViewController> isoItemViewControllerMapping = new(ReferenceEqualityComparer.Instance);

    public IsoItemViewController? GetViewController(IsoItem isoItem) => isoItemViewControllerMapping.GetValueOrDefault(isoItem);

    public void AddViewController(IsoItem isoItem, IsoItemViewController viewController) => isoItemViewControllerMapping.Add(isoItem, viewController);

    public void RemoveViewController(IsoItem isoItem)
    {
        if (isoItemViewControllerMapping.Remove(isoItem, out var controller))
            controller.Dispose();
    }

    public bool HasViewControllerFor(IsoItem isoItem) => isoItemViewControllerMapping.ContainsKey(isoItem);

    /// <summary>The views go with the island scene.</summary>
    public void Dispose() => isoItemViewControllerMapping.Clear();
}
