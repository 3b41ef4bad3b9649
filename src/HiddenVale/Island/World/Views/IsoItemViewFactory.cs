/*
 * Builds the scene object and controller for an item in one call. Init must first supply the
 * parent transform and one creating function per kind of view; CreateViewAndController then picks
 * a pair, parents and binds the view, registers the controller and lastly has the sprite swapped
 * in. Dispose drops all of that setup, so Init has to run again before further views can be made.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views;

/// <summary>
/// Picks the view and controller of an item (cloud, monument, none for a blocker, else the item view), registers
/// the controller and dresses the view. Blockers, one per closed cell, share one controller and get no object.
/// </summary>
public sealed class IsoItemViewFactory : IIsoItemViewFactory
{
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;

    private Transform? isoItemsHolder;
    private Func<IsoItemView>? isoItemTemplate;
    private Func<IsoItemCloudView>? isoItemCloudTemplate;
    private Func<IsoItemMonumentView>? isoItemMonumentTemplate;
    /// <summary>
    /// Created at the first blocker and reused for later ones, so it is registered under many items
    /// at once and is not bound to a particular item here.
    /// </summary>
    private IsoItemNullViewController? cachedIsoItemNullViewController;

    public void Init(Transform holder, Func<IsoItemView> isoItemTemplate, Func<IsoItemCloudView> isoItemCloudTemplate, Func<IsoItemMonumentView> isoItemMonumentTemplate)
    {
        isoItemsHolder = holder;
        this.isoItemTemplate = isoItemTemplate;
        this.isoItemCloudTemplate = isoItemCloudTemplate;
        this.isoItemMonumentTemplate = isoItemMonumentTemplate;
    }

    /// <summary>
    /// Each item object can be registered once: the service adds to a dictionary, which throws on a
    /// key it already holds, so an item's old controller must be removed before it is built again.
    /// </summary>
    public IsoItemViewController CreateViewAndController(IsoItem isoItem)
    {
        // The tests run in order, so an item that is both cloud and blocker becomes a cloud. The
        // template is called before the controller is created, so a missing one throws with
        // nothing registered.
        IsoItemView? view;
        IsoItemViewController controller;
        if (isoItem.IsCloud)
            (view, controller) = (Template(isoItemCloudTemplate)(), context.Create<IsoItemCloudViewController>());
        else if (isoItem.IsMonument)
            (view, controller) = (Template(isoItemMonumentTemplate)(), context.Create<IsoItemMonumentViewController>());
        else if (isoItem.IsBlocker)
            (view, controller) = (null, cachedIsoItemNullViewController ??= context.Create<IsoItemNullViewController>());
        else
            (view, controller) = (Template(isoItemTemplate)(), context.Create<IsoItemViewController>());

        view?.Transform.SetParent(isoItemsHolder, true);
        if (view is not null)
            controller.Init(isoItem, view);
        // Registration precedes the sprite swap because the swap receives just the item, and the
        // view is reachable from an item through its registered controller.
        isoItemViewControllerService.AddViewController(isoItem, controller);
        if (view is not null)
            isoItemSpriteRegistry.SwapIsoItemSprite(isoItem);
        return controller;
    }

    private static Func<T> Template<T>(Func<T>? template) =>
        template ?? throw new InvalidOperationException("the item view factory has no templates: the island root sets them up first");

    public void Dispose()
    {
        isoItemsHolder = null;
        isoItemTemplate = null;
        isoItemCloudTemplate = null;
        isoItemMonumentTemplate = null;
        cachedIsoItemNullViewController = null;
    }
}
