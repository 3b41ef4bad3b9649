/*
 * Points each animal material at one shared atlas texture and gives it the rectangle where its own
 * animation lies. Materials and rectangles are paired by index, so the two arrays must keep the
 * same order.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World.Scenery.IslandFauna;

/// <summary>Binds the packed animation atlas of the animals to their materials, each with its place in the atlas.</summary>
public sealed class FaunaSettingsObject
{
    public string atlasName = "faunaAnimatedTextureAtlas";
    public int texPadding = 2;
    public int texSize = 1024;
    public Material[] faunaMaterials = [];
    public Texture[] animationTextures = [];
    public Texture? atlasTexture;
    public RectF[] atlasTexRects = [];

    public void UpdateMaterials()
    {
        // All three inputs are needed; if one is missing, no material is touched.
        if (atlasTexRects.Length == 0 || faunaMaterials.Length == 0 || atlasTexture is null)
        {
            EngineConsole.LogWarning("Atlas Rects not set or FaunaMaterials not set (run texture generation first) aborting");
            return;
        }

        // The shorter array sets the limit: with four materials and three rectangles, the fourth
        // material keeps its earlier values.
        for (var i = 0; i < faunaMaterials.Length && i < atlasTexRects.Length; i++)
        {
            var material = faunaMaterials[i];
            var rect = atlasTexRects[i];
            material.SetTexture("_BlendshapeTex", atlasTexture);
            material.SetFloat("_AtlasOffsetX", rect.X);
            material.SetFloat("_AtlasOffsetY", rect.Y);
            material.SetFloat("_AnimTexWidth", rect.Width);
            material.SetFloat("_AnimTexHeight", rect.Height);
        }
    }
}
