namespace HiddenVale.Island.Interface;

/// <summary>
/// The tags of the island's buttons that the island onboarding finds and lets through its dark layer: the scenes
/// that build those buttons set them, so the onboarding needs no way into the screens themselves.
/// </summary>
public static class IslandTutorialTags
{
    public const string SHOP = "tutorial - button - shop";
    public const string BUY_ITEM = "tutorial - button - buyItem";
    public const string UPGRADE_BUILDING = "tutorial - button - upgradeBuilding";
    public const string BUY_ALL = "tutorial - button - buyAll";
    public const string SPEED_UP = "tutorial - button - speedUp";
    public const string OPEN_CHAPTER = "tutorial - button - openChapter";
}
