using System.Collections;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>The packs screen's half of the packs tutorial, run with the collections screen's head and overlay.</summary>
public interface ITutorialCollectionsPacksUIRoot
{
    IEnumerator ContinueTutorialRoutine(TalkingHeadService talkingHeadService, MaskedTutorialOverlayService maskedTutorialOverlayService);
}
