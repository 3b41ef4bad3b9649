using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Hud;

namespace HiddenVale.Clubs.Screens;

/// <summary>Fades one club screen while it is loaded, so a passport opened over it can cover it without closing it.</summary>
public abstract class AClubScreenVisibilityToggle<TRoot>(Func<TRoot, CanvasGroup?> group) : AUiVisibilityToggle
    where TRoot : ASceneRoot
{
    [Inject] public ISceneManager sceneManager = null!;

    public override CanvasGroup? GetCanvasGroupFrom() => sceneManager.Get<TRoot>() is { } root ? group(root) : null;
}
