/*
 * Offers a way from a locked cloud to the list of what its region requires. Show only remembers
 * the cloud's region, and the click handler reads it later, so Show must run before the button is
 * used.
 */
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Over a cloud whose region's requirements are not met yet: its button shows what the region requires.</summary>
public class PanelSelectionExploreRegion : ASelectionPanel
{
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public Button? selectButton;
    public IntVector2 region;

    public override bool ShouldShow(IsoItem item) => item.IsCloud && !regionManager.CanUnlockRegion(regionManager.GridPositionToRegion(item.GridPosition));

    protected override void OnInitialise()
    {
        selectButton?.OnClick.AddListener(ShowRequirements);
    }

    /// <summary>
    /// Keeps the region rather than the item, since the region is all the click needs.
    /// </summary>
    public override void Show(IsoItem item) => region = regionManager.GridPositionToRegion(item.GridPosition);

    private void ShowRequirements()
    {
        sceneManager.Get<RegionUnlockRoot>()?.Show(region);
        // The panel hides itself once the requirements have been asked for.
        SceneObject.SetActive(false);
    }
}
