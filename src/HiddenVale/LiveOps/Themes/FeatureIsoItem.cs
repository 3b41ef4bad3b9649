namespace HiddenVale.LiveOps.Themes;

/// <summary>Which feature building a <see cref="ThemeFeatureIso"/> dresses.</summary>
[Serializable]
public class FeatureIsoItem
{
    public enum IsoType
    {
        Tournament = 0,
        Collections = 1,
        AdventureClubs = 2,
        VesnaTrail = 3,
        DaziFeature = 4,
    }

    public IsoType isoType;
}
