namespace HiddenVale.Frameworks.Scenes;

public interface ISceneRoot
{
    void CloseView();

    /// <summary>The first component of the type on the root's object or its children.</summary>
    T? GetComponentInChildren<T>()
        where T : class;
}
