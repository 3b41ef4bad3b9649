namespace HiddenVale.SampleContent.Art.Places;

/// <summary>The places hidden-object scenes are set in; each has its own painter.</summary>
public enum Place
{
    Study,
    Kitchen,
    Harbour,
    Garden,
    Attic,
    Market,
    Cellar,
    Lighthouse,

    /// <summary>A harbour master's study, hung with sea charts.</summary>
    ChartRoom,

    /// <summary>An inn's kitchen, round its hearth.</summary>
    TavernKitchen,

    /// <summary>The old mill's loft, where the flour sacks are kept.</summary>
    MillLoft,

    /// <summary>The miller's study, on the mill stream.</summary>
    MillerStudy,

    /// <summary>The mill's bakehouse, round its bread oven.</summary>
    Bakehouse,

    /// <summary>The miller's garden, down to the mill stream.</summary>
    MillGarden,

    /// <summary>The cellar under the mill wheel, round its great gear.</summary>
    WheelCellar,

    /// <summary>The lamp room at the top of the lighthouse.</summary>
    LampRoom,

    /// <summary>The lighthouse keeper's log room.</summary>
    LogRoom,

    /// <summary>The lighthouse keeper's kitchen, round its iron stove.</summary>
    KeeperKitchen,

    /// <summary>The keeper's garden on the cliff top.</summary>
    CliffGarden,

    /// <summary>The storeroom cut into the rock under the tower.</summary>
    RockStoreroom,

    /// <summary>The forest path beyond the valley's last garden.</summary>
    ForestPath,

    /// <summary>The forester's lodge kitchen.</summary>
    LodgeKitchen,

    /// <summary>The loft of the forester's lodge.</summary>
    LodgeLoft,

    /// <summary>The hollow under the old oak's roots.</summary>
    OakRootCellar,

    /// <summary>The woodcutters' market at the forest crossroads.</summary>
    WoodcuttersMarket,

    /// <summary>The town square on the festival evening.</summary>
    FestivalSquare,

    /// <summary>The festival kitchen, baking the honey cake.</summary>
    FestivalKitchen,

    /// <summary>The town garden hung with lights.</summary>
    TownGarden,

    /// <summary>The harbour on the parade night.</summary>
    FestivalHarbour,

    /// <summary>The lighthouse gallery over the festival.</summary>
    FestivalLighthouse,
}
