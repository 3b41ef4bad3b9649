namespace HiddenVale.Progression.Collections;

/// <summary>What the packs tutorial asks of the set view: to step its character aside while the overlay points elsewhere.</summary>
public interface ITutorialCollectionsSetView
{
    void SetCharacterVisible(bool visible);
}
