using HiddenVale.Engine.Ui;

namespace HiddenVale.Ui.Lists;

/// <summary>The light placeholder of one table row; it holds the row's data cell only while the row is in view.</summary>
public sealed class VirtualTableCell : ATableViewCell
{
    public bool IsActive { get; set; }

    public ATableViewDataCell? DataCell { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    protected override void Awake() =>
        RectTransform = Transform as RectTransform ?? throw new InvalidOperationException("a table placeholder needs a rectangle transform");
}
