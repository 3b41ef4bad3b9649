using HiddenVale.Content.Localization;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The card of a chapter's adventure scene; while locked it tells how many chapter badges are missing.</summary>
public class AdvSceneItem : ASceneItem
{
    public override void SetIsProgressLocked(SceneItemDisplayData data)
    {
        base.SetIsProgressLocked(data);
        if (unlockText is not null)
            unlockText.Text = localizationService.GetText("popup.android.scene_browser.badges_chapter.improved", new LocaParam("amount", data.valueToUnlock));
    }
}
