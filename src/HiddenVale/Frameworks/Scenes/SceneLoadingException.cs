namespace HiddenVale.Frameworks.Scenes;

/// <summary>A scene was asked for while its load had not yet registered its root.</summary>
public class SceneLoadingException(string message) : Exception(message);
