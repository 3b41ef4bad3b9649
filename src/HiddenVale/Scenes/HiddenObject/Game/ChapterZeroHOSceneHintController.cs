namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The hints of the first-session intro's scene: always the first findable item in list order.</summary>
public class ChapterZeroHOSceneHintController : HoSceneHintController
{
    public override AssetBundleHOItem? SelectItemForHint() => SelectItem(shuffle: false, warnWhenNone: false);
}
