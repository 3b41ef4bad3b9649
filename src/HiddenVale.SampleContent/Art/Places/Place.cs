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
}
