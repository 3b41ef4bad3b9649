using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views;

/// <summary>The controller of each item on the island, found by the item object itself, and the effect shown when an item goes into the inventory.</summary>
public sealed class IsoItemViewControllerService : IIsoItemViewControllerService
{
    public static readonly int PlayHash = Animator.StringToHash("Play");

    private readonly Dictionary<IsoItem, IsoItemViewController> isoItemViewControllerMapping = new(ReferenceEqualityComparer.Instance);
    private Animator? storeIsoItemAnimator;

    public void Init(Animator? animationInventoryStoreItem) => storeIsoItemAnimator = animationInventoryStoreItem;

    public IsoItemViewController? GetViewController(IsoItem isoItem) => isoItemViewControllerMapping.GetValueOrDefault(isoItem);

    public void AddViewController(IsoItem isoItem, IsoItemViewController viewController) => isoItemViewControllerMapping.Add(isoItem, viewController);

    public void RemoveViewController(IsoItem isoItem)
    {
        if (isoItemViewControllerMapping.Remove(isoItem, out var controller))
            controller.Dispose();
    }

    public bool HasViewControllerFor(IsoItem isoItem) => isoItemViewControllerMapping.ContainsKey(isoItem);

    /// <summary>Without the effect object (no world-space UI yet, or its scene gone) nothing is shown.</summary>
    public void PlayIsoItemStoreAnimation(Vector3 worldPosition)
    {
        if (!EngineObject.IsAlive(storeIsoItemAnimator))
            return;
        var animator = storeIsoItemAnimator!;
        animator.SceneObject.SetActive(true);
        animator.Transform.Position = worldPosition;
        animator.Play(PlayHash, -1, 0f);
    }

    /// <summary>The views go with the island scene.</summary>
    public void Dispose()
    {
        isoItemViewControllerMapping.Clear();
        storeIsoItemAnimator = null;
    }
}
