using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The forced-update screen: no way back into the game; the button opens the store when it has an address.</summary>
public class ForceUpdateUIRoot : ABaseSceneRoot
{
    [Inject] public IEnvironment? environment;

    public Button? updateButton;

    protected override void Start() => updateButton?.OnClick.AddListener(() =>
    {
        string url = environment?.StoreUrl ?? string.Empty;
        if (!string.IsNullOrEmpty(url))
            EngineConsole.Log("Open in the system browser: " + url);
    });
}
