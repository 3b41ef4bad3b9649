using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>
/// An event's ribbon on the hub and on the event-over pop-up: the ribbon shader in the event's colour, shaded
/// with the pattern the configuration names; the patterns are drawn by code.
/// </summary>
public static class LostLevelsRibbon
{
    /// <summary>The ribbon patterns by the names the configuration gives them: one tile each, opaque where the pattern shades the ribbon.</summary>
    public static NamedScriptableTextureLibrary Patterns() => new()
    {
        textureMap =
        [
            new TextureWithName { overrideName = "dots", texture = Pattern("ll_ribbon_dots", (x, y) => (x - 16) * (x - 16) + (y - 16) * (y - 16) <= 36) },
            new TextureWithName { overrideName = "stripes", texture = Pattern("ll_ribbon_stripes", (x, y) => (x + y) % 16 < 5) },
        ],
    };

    private static Texture Pattern(string name, Func<int, int, bool> shaded)
    {
        const int tile = 32;
        var rgba = new byte[tile * tile * 4];
        for (var y = 0; y < tile; y++)
        {
            for (var x = 0; x < tile; x++)
            {
                if (shaded(x, y))
                    rgba[(y * tile + x) * 4 + 3] = 255;
            }
        }
        return Texture.FromRgba(tile, tile, rgba, name);
    }

    /// <summary>Gives the ribbon the event's look; without the shader it keeps its own, and an unknown pattern leaves it plain.</summary>
    public static void Apply(Image ribbon, Color color, string? patternName, NamedScriptableTextureLibrary? patterns, float tiling)
    {
        if (Shader.Find(Shader.RibbonName) is not { } shader)
            return;
        var material = new Material(shader);
        material.SetColor("_Color", color);
        material.SetFloat("_PatternTiling", tiling);
        if (patternName is not null && patterns?.Item(patternName) is { } pattern)
            material.SetTexture("_Pattern", pattern);
        ribbon.Material = material;
    }
}
