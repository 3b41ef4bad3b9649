using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Scenes;

public interface IParamSceneRoot<in T>
    where T : AParam
{
    void SetupData(T parameters);

    AsyncOperation? UnloadScene();

    IEnumerator UnloadSceneAndWait();

    /// <summary>The first component of the type on the root's object or its children.</summary>
    TComponent? GetComponentInChildren<TComponent>()
        where TComponent : class;
}
