using HiddenVale.Engine;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The live-event progress shown on the score screen.</summary>
public class EventProgressPanel : Behaviour
{
    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
