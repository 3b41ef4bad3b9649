namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>Stays until the scene root has asked the player to pay or not.</summary>
public sealed class CBGateHitItemState(Action onEnter) : BaseCBGateState
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        onEnter();
    }
}
