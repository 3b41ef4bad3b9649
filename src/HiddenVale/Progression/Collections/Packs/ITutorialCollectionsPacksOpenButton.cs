using HiddenVale.Engine;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>A pack button as the packs tutorial points at it: its highlight and its arrow.</summary>
public interface ITutorialCollectionsPacksOpenButton
{
    SceneObject? TutorialHighlight { get; }

    void ToggleArrowVisible(bool visible);
}
