namespace HiddenVale.Ui.Lists;

/// <summary>The view of one row of a table; cells made from one template share a reuse id and a pool.</summary>
public abstract class ATableViewDataCell : ATableViewCell
{
    public string? reusableId;
}
