namespace HiddenVale.Scenes.HiddenObject;

/// <summary>Chapters and scenes; until the hidden-object scenes are built no scene is known.</summary>
public sealed class SceneService : ISceneService
{
    public bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) => throw NotBuilt();

    public bool HasPlayedScene(string sceneId) => throw NotBuilt();

    public int LastUnlockedChapterNumber => throw NotBuilt();

    private static NotSupportedException NotBuilt() => new("the chapter and scene progression is not built yet");
}
