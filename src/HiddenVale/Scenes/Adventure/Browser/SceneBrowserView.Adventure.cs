using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>Starting the chapter's adventure scene from its card.</summary>
public partial class SceneBrowserView
{
    /// <summary>The adventure scene replaces the browser.</summary>
    private void PlayAdventureScene(string sceneId) =>
        sceneManager.LoadScene<AdvSceneGameRoot>(false, root => root.sceneIdToLoad = sceneId, true, true);
}
