using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Ui.Lists;

/// <summary>How a member shows as a column of an editor data grid; read by editor tools only.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DataGridColumnAttribute : Attribute
{
    public string? Name { get; set; }

    public string? Format { get; set; }

    public bool Show { get; set; } = true;

    public int Order { get; set; } = -1;

    public float Width { get; set; } = -1f;

    public DataGridColumnAlignment Alignment { get; set; } = DataGridColumnAlignment.Default;

    public TextAnchor TextAnchor => Alignment switch
    {
        DataGridColumnAlignment.Center => TextAnchor.MiddleCenter,
        DataGridColumnAlignment.Right => TextAnchor.MiddleRight,
        _ => TextAnchor.MiddleLeft,
    };
}
