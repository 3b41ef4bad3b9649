/*
 * Walks over the clouds on the grid and asks the region manager two separate questions about each.
 * Whether the player can unlock it decides if its bubble is shown or hidden; whether its region is
 * selectable is stored on the item and passed on to its view. The shared cloud render texture is
 * updated once, after the loop has handled every cloud.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Judges every cloud again: which may be explored, which the player may unlock now (its bubble offers it).</summary>
public sealed class UpdateRegions
{
    [Inject] public IContext context = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IPanelInfoBubbleFactory panelInfoBubbleFactory = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IGridMapService gridMapService = null!;

    public void Execute()
    {
        foreach (var cloud in gridMapService.GetAllItems(item => item.IsCloud))
        {
            if (regionManager.IsUnlockableForUser(cloud))
            {
                IslandInfoBubbles.Ensure(panelInfoBubbleService, panelInfoBubbleFactory, cloud);
                panelInfoBubbleService.ShowPanel(cloud);
            }
            else
            {
                panelInfoBubbleService.HidePanel(cloud);
            }

            // Set before the view is looked up, because the check below reads it and a cloud
            // without a cloud view needs the flag too.
            cloud.IsCloudSelectable = regionManager.IsRegionForItemSelectable(cloud);
            if (isoItemViewControllerService.GetViewController(cloud) is IsoItemCloudViewController cloudView)
            {
                cloudView.UpdateQuality();
                if (cloud.IsCloudSelectable)
                    cloudView.RenderAsUnlocked();
            }
        }

        context.Get<UpdateCloudsRenderTexture>()!.Execute();
    }
}
