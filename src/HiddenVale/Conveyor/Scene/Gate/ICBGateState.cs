/*
 * Contract for one gate state: enter, timed update, exit, and untyped parameters.
 */
namespace HiddenVale.Conveyor.Scene.Gate;

public interface ICBGateState
{
    void UpdateState(float deltaTime);

    void OnEnterState();

    void OnExitState();

    void SetParams(object[] stateParams);
}
