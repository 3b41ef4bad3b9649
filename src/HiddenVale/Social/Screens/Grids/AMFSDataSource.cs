using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>The rows of a friend selector's table: the table view, the cell template, and the three data-source questions.</summary>
public abstract class AMFSDataSource : ContextBehaviour, ITableViewDataSource
{
    /// <summary>Makes a new cell; its reuse id is set by the template.</summary>
    public Func<ATableViewDataCell>? cellPrefab;
    public TableView? tableView;

    /// <summary>The size settings of each row's placeholder; set by the scene.</summary>
    public LayoutElement? cellLayout;

    public virtual LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    public abstract int GetNumberOfCellsForTableView();

    public abstract ATableViewDataCell GetCellForIndex(int index);
}
