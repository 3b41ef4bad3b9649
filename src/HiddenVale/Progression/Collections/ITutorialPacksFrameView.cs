using HiddenVale.Engine;

namespace HiddenVale.Progression.Collections;

/// <summary>What the packs tutorial asks of the packs frame: the open button it masks and points at.</summary>
public interface ITutorialPacksFrameView
{
    SceneObject? Button { get; }
}
