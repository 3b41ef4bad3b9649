using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Progression;

/// <summary>
/// The leaderboard of a scene: its title and one pooled row per entry, scrolled to the player (or to the one above,
/// the entry to beat). A load that fails keeps the rows it had.
/// </summary>
public class BaseLeaderboardPanel : ContextBehaviour, ITableViewDataSource
{
    public const string CELL_ID = "LeaderboardItemCell";

    [Inject] public ILeaderboardService leaderboardService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    /// <summary>The scene's name above the list; a panel without one shows none.</summary>
    public TextLabel? sceneText;
    /// <summary>Makes a new row; set by the scene.</summary>
    public Func<LeaderboardItemCell>? cellPrefab;
    public TableView? tableView;
    public ScrollRect? scrollRect;
    /// <summary>The size of every row's placeholder; set by the scene.</summary>
    public LayoutElement? cellLayout;

    private int numInstancesCreated;

    /// <summary>The panel's rows, top first; a panel shows as many entries as it has rows.</summary>
    public LeaderboardItemCell[] cells = [];

    public IReadOnlyList<LeaderboardEntry> Entries { get; private set; } = [];

    public void Init(string sceneId, HOSceneHighscoreEntry[]? highscores, bool snapToNextContender)
    {
        if (sceneText is not null)
            sceneText.Text = localizationService.GetText("scene." + sceneId);
        StartRoutine(Load(sceneId, highscores, snapToNextContender));
    }

    protected override void Awake()
    {
        if (tableView is not null)
            tableView.DataSource = this;
        Context?.Inject(this);
    }

    private IEnumerator Load(string sceneId, HOSceneHighscoreEntry[]? highscores, bool snapToNextContender)
    {
        var load = leaderboardService.LoadEntries(sceneId, highscores);
        yield return load;
        // A failed load keeps the rows there were.
        if (load.HasError)
            yield break;
        Entries = load.ReturnValue;
        ShowCells();
        if (tableView is null)
            yield break;
        yield return StartRoutine(tableView.ReloadRoutine());
        SnapToUser(snapToNextContender);
    }

    /// <summary>Scrolls so the player's row, or the row above it, stands at the top.</summary>
    public void SnapToUser(bool snapToNextContender)
    {
        var row = Entries.ToList().FindIndex(e => e.type == LeaderboardEntry.Type.User);
        if (row < 0 || scrollRect?.Content is not { } content)
            return;
        if (snapToNextContender)
            row = Math.Max(0, row - 1);
        Canvas.ForceUpdateCanvases();
        if (row >= content.ChildCount || content.GetChild(row) is not RectTransform placeholder)
            return;
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, -placeholder.AnchoredPosition.Y - placeholder.Rect.Height / 2);
    }

    public int GetNumberOfCellsForTableView() => Entries.Count;

    public LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    /// <summary>Rows alternate from the first, which is drawn without its background.</summary>
    public ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(CELL_ID) is not LeaderboardItemCell cell)
        {
            cell = (cellPrefab ?? throw new InvalidOperationException("the leaderboard has no row template"))();
            cell.reusableId = CELL_ID;
            cell.SceneObject.Name = "LeaderboardPanelItemInstance_" + ++numInstancesCreated;
        }

        // Active first: a new row takes its services as it wakes.
        cell.SceneObject.SetActive(true);
        cell.Init(Entries[index], index % 2 == 0);
        cell.NotifyBecameVisible();
        return cell;
    }

    /// <summary>The entries the rows show, in order.</summary>
    protected virtual IEnumerable<LeaderboardEntry> CellEntries => Entries;

    private void ShowCells()
    {
        var shown = CellEntries.ToList();
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i].SceneObject.SetActive(i < shown.Count);
            if (i >= shown.Count)
                continue;
            cells[i].Init(shown[i], i % 2 == 0);
            cells[i].NotifyBecameVisible();
        }
    }
}
