using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Widgets;

/// <summary>
/// A first release arms it for a few seconds; each release while armed dispatches <see cref="ExecuteSignal"/>.
/// Taps while armed do not extend the window.
/// </summary>
public class DispatchOnSecondTap : Behaviour
{
    public HVSignal ExecuteSignal = new();
    public HVSignal<bool> ActiveSignal = new();
    public int SecondsForSecondTap = 3;

    private bool readyToSkip;

    protected override void Update()
    {
        if (!EngineInput.State.GetButtonUp("Fire1"))
            return;
        if (readyToSkip)
            ExecuteSignal.Dispatch();
        else
            StartRoutine(Arm());
    }

    private IEnumerator Arm()
    {
        readyToSkip = true;
        ActiveSignal.Dispatch(true);
        yield return new WaitForSeconds(SecondsForSecondTap);
        ActiveSignal.Dispatch(false);
        readyToSkip = false;
    }
}
