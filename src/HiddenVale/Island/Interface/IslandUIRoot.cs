using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The root of the island's interface scene. Once it is gone the session counts the island as seen, so later
/// visits are returns; its views and the input blocking during the pop-up queue come with the island interface.
/// </summary>
public class IslandUIRoot : ASceneRoot
{
    [Inject]
    public ISessionService? sessionService;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sessionService is not null)
            sessionService.IslandSeen = true;
    }
}
