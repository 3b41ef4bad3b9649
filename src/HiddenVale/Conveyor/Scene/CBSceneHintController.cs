using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt scene's hints: the item already hinted while it is unfound, else the oldest plate on the belt, else the
/// clue while it is to be found. Items of the pool that are not on the belt are never hinted: tapping them is a miss.
/// </summary>
public sealed class CBSceneHintController : HoSceneHintController
{
    public const string NO_ITEMS_WARNING = "Cannot display hint. No items remain.";

    public override HOSceneType GameType => HOSceneType.ConveyorBelt;

    public override AssetBundleHOItem? SelectItemForHint()
    {
        if (hintItem is not null && model?.foundItems.Contains(hintItem) != true)
            return hintItem;
        if (model is CBSceneModel { CurrentFindableItems: [var oldest, ..] })
            return oldest;
        if (model is { hasToFindClue: true, clueItem: { } clue })
            return clue;
        log?.Warn(NO_ITEMS_WARNING);
        return null;
    }
}
