using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// The live-event side of a hidden-object scene. No live event can run yet, so it listens to nothing and a
/// game carries no event data.
/// </summary>
public class EventController : Behaviour
{
    public AGameSceneController? sceneController;

    /// <summary>The event items this play found; none while no event runs for the scene's chapter.</summary>
    public HOSceneEventData? RewardData { get; set; }

    public void Init(AGameSceneController? controller) => sceneController = controller;

    public void ResetEvent()
    {
    }
}
