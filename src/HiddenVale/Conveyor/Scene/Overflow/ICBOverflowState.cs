/*
 * One overflow stage, which the state machine enters, updates and exits.
 */
namespace HiddenVale.Conveyor.Scene.Overflow;

public interface ICBOverflowState
{
    void UpdateState(float deltaTime);

    void OnEnterState();

    void OnExitState();
}
