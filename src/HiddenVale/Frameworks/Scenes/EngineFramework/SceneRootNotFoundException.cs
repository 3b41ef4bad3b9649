namespace HiddenVale.Frameworks.Scenes.EngineFramework;

/// <summary>A scene loaded by root type had no root of that type.</summary>
public class SceneRootNotFoundException(string message) : Exception(message);
