namespace HiddenVale.Progression.Collections;

/// <summary>The collections screen's two guided sequences: the first visit's introduction and the packs tutorial.</summary>
public interface ITutorialCollectionsUIRoot
{
    void ShowIntroduction();

    void ShowCollectionPacksTutorial();
}
