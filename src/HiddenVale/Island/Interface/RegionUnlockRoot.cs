/*
 * Shows one region's unlock state and acts on the player's choice. Show asks the region manager
 * whether the requirements are met, then renders either the cost rows with the explore button or
 * the requirement rows with the play button. Both kinds go through RenderRows, which reuses rows
 * already under the container. A purchase on a row calls Show again for the same region, while
 * Explore pays, unlocks and closes. Button listeners are added per show, so ResetButtons has to
 * clear them before the next one.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The region unlock pop-up: what a region under its cloud still requires, with the way to the scenes where it is
/// earned, or once that is met what exploring it costs, row by row, with a buy button on each row not yet covered.
/// The island loads it hidden and keeps it loaded; rows made from the templates are reused by later shows.
/// </summary>
public class RegionUnlockRoot : ABaseSceneRoot
{
    public BlockableButton[] closeButtons = [];
    /// <summary>
    /// The templates are factories: a call returns a new row, which RenderRows then moves under its
    /// container.
    /// </summary>
    public Func<RegionUnlockResourcePanel>? unlockCostPanelTemplate;
    public Func<RegionUnlockResourcePanel>? unlockRequirementPanelTemplate;
    public Button? background;
    public SceneObject? unlockRequirementContainer;
    public Transform? panelRenderContainer;
    public Button? playButton;
    public SceneObject? unlockCostContainer;

    /// <summary>Where cost rows are placed, inside the cost view; the view itself when absent.</summary>
    public Transform? costRowContainer;
    public Button? exploreButton;

    [Inject] public IContext context = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public TrackingService trackingService = null!;

    public IntVector2 region;
    /// <summary>
    /// Tells Start whether Show has already run, and decides if ShownRegion reports the stored
    /// region or null.
    /// </summary>
    private bool shown;

    /// <summary>The region (row, column) whose unlock the pop-up shows; none while hidden.</summary>
    public IntVector2? ShownRegion => shown ? region : null;

    protected override void Start()
    {
        base.Start();
        background?.OnClick.AddListener(Close);
        foreach (var button in closeButtons)
            button.OnClick.AddListener(Close);
        onBackButtonSignal.AddListener(Close);
        // Show may run before Start; hiding unconditionally here would then close a pop-up that
        // was just opened.
        if (!shown)
            SceneObject.SetActive(false);
    }

    public virtual void Show(IntVector2 region)
    {
        // Show runs again after a row purchase without a Close in between, so old listeners go
        // first; otherwise Explore or Play would be registered twice and run twice on one click.
        ResetButtons();
        this.region = region;
        shown = true;
        if (regionManager is null)
            return;
        var met = regionManager.CanUnlockRegion(region);
        unlockCostContainer?.SetActive(met);
        unlockRequirementContainer?.SetActive(!met);
        if (met)
        {
            RenderRows(regionManager.RegionsConfig.UnlockCost(region), CostRows, unlockCostPanelTemplate);
            // Requirements met does not mean affordable: the cost rows appear either way, but the
            // explore button is shown and wired up only when the price is covered.
            var affordable = regionManager.CanAffordToUnlockRegion(region);
            if (affordable)
                exploreButton?.OnClick.AddListener(Explore);
            exploreButton?.SceneObject.SetActive(affordable);
        }
        else
        {
            RenderRows(regionManager.RegionsConfig.UnlockRequired(region), panelRenderContainer, unlockRequirementPanelTemplate);
            playButton?.OnClick.AddListener(Play);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Hides the pop-up without unloading it, drops the listeners and clears the selection on the
    /// island, so a later Show starts afresh.
    /// </summary>
    public void Close()
    {
        unlockCostContainer?.SetActive(false);
        unlockRequirementContainer?.SetActive(false);
        SceneObject.SetActive(false);
        ResetButtons();
        shown = false;
        context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
    }

    public Transform? CostRows => costRowContainer ?? unlockCostContainer?.Transform;

    /// <summary>The rows under a container, made ones included, in their order.</summary>
    public static RegionUnlockResourcePanel[] Rows(Transform? container) =>
        container is null ? [] : [.. Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject.GetComponent<RegionUnlockResourcePanel>()).OfType<RegionUnlockResourcePanel>()];

    /// <summary>
    /// Matches rows to resources by position, making rows only when there are too few. With one row
    /// present and three resources, the first is reused and two are made; a later show with one
    /// resource keeps the first and hides the other two.
    /// </summary>
    private void RenderRows(List<Resource> resources, Transform? container, Func<RegionUnlockResourcePanel>? template)
    {
        if (container is null)
            return;
        var rows = Rows(container).ToList();
        for (var i = 0; i < resources.Count; i++)
        {
            RegionUnlockResourcePanel row;
            if (i < rows.Count)
            {
                row = rows[i];
                row.SceneObject.SetActive(true);
            }
            else if (template is not null)
            {
                row = template();
                // The false argument keeps the row's local placement instead of preserving its
                // world position.
                row.Transform.SetParent(container, false);
                rows.Add(row);
            }
            else
            {
                // Leaving here also skips the hiding loop below, which would have nothing to do,
                // since there are fewer rows than resources.
                return;
            }

            row.Render(resources[i], region);
            // A reused row may still carry a handler, so it is cleared before subscribing; this
            // keeps one purchase to one refresh.
            row.ClearResourceBoughtListeners();
            row.ResourceBought += OnResourceBought;
        }

        // Surplus rows are hidden, not destroyed, so that a longer list can use them again.
        for (var i = resources.Count; i < rows.Count; i++)
            rows[i].SceneObject.SetActive(false);
    }

    private void ResetButtons()
    {
        exploreButton?.OnClick.RemoveListener(Explore);
        playButton?.OnClick.RemoveListener(Play);
        // Rows goes through the children without regard to whether they are active, so rows hidden
        // by a shorter list are cleared too.
        foreach (var row in Rows(CostRows).Concat(Rows(panelRenderContainer)))
            row.ClearResourceBoughtListeners();
    }

    /// <summary>
    /// Rendering the region again brings the rows and the explore button in line with the new
    /// balance.
    /// </summary>
    private void OnResourceBought(Resource resource) => Show(region);

    private void Explore()
    {
        // Payment comes first: if it fails, nothing is tracked or unlocked and the pop-up stays
        // open.
        if (!resourceManager.Pay(regionManager.RegionsConfig.GetPrice(region), SceneObject, TrackingSource.FROM_REGION_UNLOCK, null))
            return;
        trackingService.TrackPurchaseRegionUnlock((region.x, region.y));
        context.Get<UnlockRegion>()!.Execute(region);
        Close();
    }

    private void Play()
    {
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        Close();
        sceneManager?.LoadScene<SceneBrowserRoot>(false, null, true, true);
    }
}
