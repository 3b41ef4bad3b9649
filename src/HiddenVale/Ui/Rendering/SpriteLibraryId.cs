namespace HiddenVale.Ui.Rendering;

/// <summary>The shared sprite libraries that the library service loads by id; 3 was never used.</summary>
public enum SpriteLibraryId
{
    None = 0,
    AdventureClubCrests = 1,
    FacebookPictures = 2,
    DailyDeals = 4,
    EnergyShop = 5,
    FeatureBuildings = 6,
    LifecycleOffers = 7,
}
