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
}
