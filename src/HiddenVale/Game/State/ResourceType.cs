namespace HiddenVale.Game.State;

/// <summary>The kinds of resources; the numbers cross the wire and the configuration.</summary>
public enum ResourceType
{
    Currency = 0,
    Material = 1,
    IsoItem = 2,
    CollectionItem = 3,
    BoosterToken = 5,
    Undefined = 1000,
}
