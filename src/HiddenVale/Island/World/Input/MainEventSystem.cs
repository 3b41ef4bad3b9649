using HiddenVale.Engine;

namespace HiddenVale.Island.World.Input;

/// <summary>The game's one event system object: the two-finger gestures and the switch that holds input while a scene loads.</summary>
public static class MainEventSystem
{
    public const string NAME = "MainEventSystem";

    public static SceneObject Build(Transform parent)
    {
        var eventSystem = new SceneObject(NAME);
        eventSystem.Transform.SetParent(parent, false);
        eventSystem.AddComponent<MultiTouchInputModule>();
        eventSystem.AddComponent<EventSystemController>();
        return eventSystem;
    }
}
