namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>Starting the chapter's adventure scene from its card.</summary>
public partial class SceneBrowserView
{
    private void PlayAdventureScene(string sceneId)
    {
        // The adventure scene is not playable in this build yet: the browser stays usable.
        blockingPanel?.SetActive(false);
    }
}
