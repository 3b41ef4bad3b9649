namespace HiddenVale.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (destroying all objects not kept across loads), then loads the scene.</summary>
    Single,

    /// <summary>Adds the scene to those loaded.</summary>
    Additive,
}
