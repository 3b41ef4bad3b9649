namespace HiddenVale.Scenes.Adventure.Game;

public static class AdvSceneExtensions
{
    /// <summary>Every part of the item has been found, in any order; an item without parts is complete.</summary>
    public static bool IsComplete(this AssetBundleAdvSceneCompleteItem completeItem, IReadOnlyCollection<AssetBundleAdvObject>? allFoundParts) =>
        completeItem.parts.All(p => allFoundParts is not null && allFoundParts.Contains(p));
}
