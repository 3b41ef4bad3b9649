using HiddenVale.Frameworks.Injection;
using System.Collections;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Screens;

/// <summary>A tab of the clubs screen that runs one command at a time, its buttons off meanwhile, and redraws before and after.</summary>
public abstract class ClubTabView : ContextBehaviour
{
    protected bool busy;

    public abstract void Render();

    protected void Run(IEnumerator routine)
    {
        if (busy)
            return;
        busy = true;
        Render();
        StartRoutine(Finish(routine));
    }

    /// <summary>Removes every row a render drew under <paramref name="parent"/>.</summary>
    protected static void ClearChildren(Engine.Ui.RectTransform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(parent.GetChild(i).SceneObject);
    }

    private IEnumerator Finish(IEnumerator routine)
    {
        yield return routine;
        busy = false;
        Render();
    }
}
