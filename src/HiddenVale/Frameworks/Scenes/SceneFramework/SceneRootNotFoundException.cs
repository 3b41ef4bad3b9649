namespace HiddenVale.Frameworks.Scenes.SceneFramework;

/// <summary>A scene loaded with a parameter object had no root of the requested type.</summary>
public class SceneRootNotFoundException(string message) : Exception(message);
