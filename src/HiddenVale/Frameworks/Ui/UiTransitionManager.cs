using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Ui;

/// <summary>Plays the transition modules of its own object one after another, in component order, for both directions.</summary>
public class UiTransitionManager : Behaviour
{
    public readonly List<IUiTransitionModule> modules = [];

    public Routine StartInTransitions() => StartRoutine(StartInTransitionsRoutine());

    public Routine StartOutTransitions() => StartRoutine(StartOutTransitionsRoutine());

    protected override void Awake() => modules.AddRange(GetComponents<IUiTransitionModule>());

    private IEnumerator StartInTransitionsRoutine()
    {
        foreach (var module in modules)
            yield return module.In();
    }

    private IEnumerator StartOutTransitionsRoutine()
    {
        foreach (var module in modules)
            yield return module.Out();
    }
}
