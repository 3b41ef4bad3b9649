namespace HiddenVale.Tutorials.Triggers;

/// <summary>A trigger that is always due.</summary>
public abstract class APendingTrigger : ATrigger
{
    public override bool IsPending => true;
}
