using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The debug error screen; a restart removes it.</summary>
public class ErrorUIRoot : ASceneRoot
{
    public const string NAME = "ErrorUI";
}
