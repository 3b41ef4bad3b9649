using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Browser;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

/// <summary>Opens the scene browser the way the screens of the game do and waits until it shows its chapter.</summary>
internal static class SceneBrowserPlay
{
    public static SceneBrowserRoot Open(GameRun run, Action<SceneBrowserRoot>? afterLoad = null)
    {
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        SceneBrowserRoot? root = null;
        scenes.LoadScene<SceneBrowserRoot>(false, r =>
        {
            root = r;
            afterLoad?.Invoke(r);
        });
        run.RunUntil(() => root is { OpeningDone: true } && root.SceneBrowserView!.sceneDataPanel!.Interactable, 30, "the scene browser to show its chapter");
        return root!;
    }
}
