/*
 * Feeds the table of building materials. Start launches ShowRoutine, which reads the owned amounts
 * and the configured materials, sorts the latter into rows and then lets the table load. The table
 * calls back for the row count, the row size and a filled card per index, so both lists must be
 * ready before the reload. A change of fullscreen refreshes the table from the same lists without
 * reading them again.
 */
using System.Collections;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>Every configured building material with the amount owned over its stock limit, common ones first.</summary>
public class InventoryMaterialsContentView : ContextBehaviour, ITableViewDataSource
{
    public const string MATERIALS_INVENTORY_CELL_ID = "MaterialsInventoryCellId";
    public const string TICKET = "ticket";

    [Inject] public IConfigService configService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IScreenEventDispatcher screenEvents = null!;

    public TableView? tableView;
    public Func<InventoryMaterialView>? cellTemplateSmall;
    public Func<InventoryMaterialView>? cellTemplateLarge;
    public EasySnapper? snapper;
    /// <summary>The size every row's place in the list takes; the scene gives it.</summary>
    public LayoutElement? cellLayout;

    private IReadOnlyList<InventoryItem> _materials = [];
    private List<MaterialsConfigEntry> _materialsConfig = [];

    public IReadOnlyList<MaterialsConfigEntry> Rows => _materialsConfig;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        screenEvents?.OnFullscreen.AddListener(OnFullscreen);
        StartRoutine(ShowRoutine());
    }

    protected override void OnDestroy() => screenEvents?.OnFullscreen.RemoveListener(OnFullscreen);

    public int GetNumberOfCellsForTableView() => _materialsConfig.Count;

    public LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    public ATableViewDataCell GetCellForIndex(int index)
    {
        // A used card is taken when the table has one under this id; a new card gets the id so
        // that it can be found again later.
        if (tableView?.GetReusableCell(MATERIALS_INVENTORY_CELL_ID) is not InventoryMaterialView cell)
        {
            // A missing device adapter counts as a large device, since null is not false. Either
            // template stands in for the other, and the exception comes only when both are
            // missing.
            var template = HVAdapters.Device?.IsLargeDevice() != false ? cellTemplateLarge ?? cellTemplateSmall : cellTemplateSmall ?? cellTemplateLarge;
            cell = (template ?? throw new InvalidOperationException("the materials list has no cell template"))();
            cell.reusableId = MATERIALS_INVENTORY_CELL_ID;
        }

        var entry = _materialsConfig[index];
        // Rows come from the configuration, not from what is owned, so a material without an
        // inventory entry shows 0, such as "0/50" for a limit of 50.
        var amount = _materials.FirstOrDefault(m => m.idAsInt == entry.id)?.amount ?? 0;
        cell.SceneObject.SetActive(true);
        cell.Show(Resource.Material(entry.id, amount), resourceManager.GetMaxForMaterial(entry));
        return cell;
    }

    private IEnumerator ShowRoutine()
    {
        _materials = resourceManager.GetAllAvailableMaterials();
        // Missing configuration gives an empty list. Tickets are left out by name, and the id
        // settles the order within one rarity, so rows keep their places between openings.
        _materialsConfig = [.. (configService.Get<MaterialsConfig>() ?? [])
            .Where(m => m.name != TICKET)
            .OrderBy(m => m.Rarity)
            .ThenBy(m => m.id)];
        if (tableView is null)
            yield break;
        // The table asks its data source for counts and cards, so the source is set before the
        // reload, and the snap waits until the reload has finished.
        tableView.DataSource = this;
        yield return tableView.ReloadRoutine();
        snapper?.Snap(0, _materials.Count);
    }

    private void OnFullscreen(bool fullscreen) => tableView?.UpdateTable();
}
