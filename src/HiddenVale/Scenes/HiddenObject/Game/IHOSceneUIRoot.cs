using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The in-scene UI root of a hidden-object style scene, as its controllers see it.</summary>
public interface IHOSceneUIRoot
{
    IHOSceneUIView UIView { get; }

    Camera? GetCamera();
}
