namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>One scene of "definitions_scenes".</summary>
public sealed class SceneConfigEntry
{
    public string? id;

    /// <summary>Any value marks an adventure scene; the value itself means nothing.</summary>
    public string? type;

    public int unlock;
    public List<int>? clues;
    public List<int>? mastery;
    public string? background_music;
    public string? style;

    public bool IsAdventureScene => type is not null;

    /// <summary>A copy of the seven values; the two lists are shared with this entry.</summary>
    public SceneConfigEntry Clone() => new()
    {
        id = id,
        type = type,
        unlock = unlock,
        clues = clues,
        mastery = mastery,
        background_music = background_music,
        style = style,
    };
}
