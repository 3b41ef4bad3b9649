using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events;

/// <summary>
/// The live-event side of a hidden-object scene. No live event can run yet, so it listens to nothing and a
/// game carries no event data.
/// </summary>
public class EventController : Behaviour
{
    public AGameSceneController? sceneController;

    /// <summary>None while no event runs for the scene's chapter.</summary>
    public HOSceneEventData? RewardData => null;

    public void Init(AGameSceneController? controller) => sceneController = controller;

    public void ResetEvent()
    {
    }
}
