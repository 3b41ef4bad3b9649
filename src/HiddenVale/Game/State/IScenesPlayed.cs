namespace HiddenVale.Game.State;

/// <summary>What the energy asks of the player's scene progress: whether a scene of the story has been played.</summary>
public interface IScenesPlayed
{
    /// <summary>Whether the chapter's scene was played; when not and the flag is set, whether progression was reset.</summary>
    bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression);
}
