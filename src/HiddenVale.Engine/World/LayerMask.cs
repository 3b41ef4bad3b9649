namespace HiddenVale.Engine.World;

/// <summary>
/// Names of the 32 object layers, set up once by the game like a project setting. Unknown names give -1.
/// </summary>
public static class LayerMask
{
    private static readonly string?[] Names = new string?[32];

    static LayerMask() => ResetNames();

    public static void SetLayerName(int layer, string name) => Names[layer] = name;

    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The culling or ray mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Back to the built-in layers only (tests).</summary>
    public static void ResetNames()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
