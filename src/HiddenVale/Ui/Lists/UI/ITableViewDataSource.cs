using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Ui.Lists.UI;

/// <summary>The rows of a <see cref="TableView"/>.</summary>
public interface ITableViewDataSource
{
    int GetNumberOfCellsForTableView();

    /// <summary>
    /// A data cell filled for the row: one from <see cref="TableView.GetReusableCell"/> with the template's reuse id,
    /// or a new one made from the template with that id set. Never none.
    /// </summary>
    ATableViewDataCell GetCellForIndex(int index);

    /// <summary>The size settings of the row's placeholder, or none.</summary>
    LayoutElement? GetLayoutElementForIndex(int index);
}
