namespace HiddenVale.Scenes.HiddenObject;

/// <summary>A scene's configuration, as far as its badges and clues ask.</summary>
public sealed class SceneConfigEntry
{
    public string? id;

    /// <summary>Clue thresholds, in percent of the top badge's threshold.</summary>
    public int[] clues = [];

    /// <summary>Mastery thresholds of the badges.</summary>
    public int[] mastery = [];
}
