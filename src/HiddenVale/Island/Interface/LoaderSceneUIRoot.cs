using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>The loading screens' shared parts.</summary>
public static class LoaderSceneUIRoot
{
    /// <summary>The base of loading-screen parameters; the context selects the loading tips.</summary>
    public class SceneLoadingParams : AParam
    {
        public LoadingTipsContextName? contextName;
    }
}
