using HiddenVale.Engine.Ui;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>A hidden-object HUD as its scene root, the controllers and the intro tutorial see it.</summary>
public interface IHOSceneUIView : IHOSceneControllerHud
{
    HiddenObjectsToFindPanel ObjectsToFindPanel { get; }

    /// <summary>The item list area, whose screen area the picture's visible area leaves out (the intro masks it).</summary>
    RectTransform? ObjectsPanel { get; }
}
