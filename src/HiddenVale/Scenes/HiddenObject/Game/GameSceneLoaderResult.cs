namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>What a scene load brought: the scene's texts, and for adventure scenes the cliffhanger files.</summary>
public class GameSceneLoaderResult
{
    public GameSceneLocalization? localization;
    public string[]? cliffhangerVideoLoadFromUrls;
    public string? cliffhangerText;
}
