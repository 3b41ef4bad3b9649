using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Backend.Login;

/// <summary>The screen shown while a connect flow runs; all it shows is built by its scene.</summary>
public class ConnectWaitScreenUIRoot : AParamSceneRoot<EmptyParam>
{
}
