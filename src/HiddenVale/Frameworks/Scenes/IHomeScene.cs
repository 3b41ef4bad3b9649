namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// Where the game goes back to when a screen opened in its place closes. The engine can't unload the last loaded
/// scene, so the scene managers load the home in its stead: the loading replaces every scene, the closing one too.
/// </summary>
public interface IHomeScene
{
    void ReturnHome();
}
