/*
 * Alignment choices for a data grid column; Default resolves to middle left.
 */
namespace HiddenVale.Ui.Lists;

public enum DataGridColumnAlignment
{
    Default = 0,
    Left = 1,
    Center = 2,
    Right = 3,
}
