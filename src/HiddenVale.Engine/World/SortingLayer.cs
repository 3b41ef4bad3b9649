namespace HiddenVale.Engine.World;

/// <summary>
/// The ordered sorting layers: renderers on a later layer draw over those on an earlier one. "Default" always
/// exists; a name that was never defined sorts as "Default".
/// </summary>
public static class SortingLayer
{
    private static readonly List<string> Layers = new() { DefaultName };

    public const string DefaultName = "Default";

    public static IReadOnlyList<string> Names => Layers;

    /// <summary>Replaces the layers with <paramref name="namesBackToFront"/>; "Default" is kept where listed, else put first.</summary>
    public static void Define(params string[] namesBackToFront)
    {
        Layers.Clear();
        if (!namesBackToFront.Contains(DefaultName))
            Layers.Add(DefaultName);
        foreach (var name in namesBackToFront)
        {
            if (!Layers.Contains(name))
                Layers.Add(name);
        }
    }

    /// <summary>The draw position of a layer name: higher draws later.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        var index = name is null ? -1 : Layers.IndexOf(name);
        return index >= 0 ? index : Layers.IndexOf(DefaultName);
    }

    public static void Reset() => Define(DefaultName);
}
