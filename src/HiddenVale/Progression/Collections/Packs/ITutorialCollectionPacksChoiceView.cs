namespace HiddenVale.Progression.Collections.Packs;

/// <summary>The pack choice as the packs tutorial drives it: the tutorial pack's button, the arrows, and whether a pick counts.</summary>
public interface ITutorialCollectionPacksChoiceView
{
    ITutorialCollectionsPacksOpenButton? GetTutorialPackHighlight();

    void ToggleArrowsVisible(bool visible);

    void SetReadyToChoose(bool ready);
}
