using System.Numerics;
using HiddenVale.Engine;

namespace HiddenVale.LiveOps.Themes;

/// <summary>
/// What the island scene carries for themes: the trigger that selects the theme whenever the island starts, and
/// the effects spot, which rides with the island camera so the effects fill the view wherever the player looks.
/// </summary>
public static class ThemeIslandSpots
{
    public const string FX_SPOT = "ThemeFx";

    /// <summary>In front of the island, between the camera and the grid.</summary>
    public const float FX_DEPTH = 500f;

    public static void Build(SceneObject islandRoot, SceneObject camera)
    {
        islandRoot.AddComponent<ThemeTrigger>();
        var spot = new SceneObject(FX_SPOT);
        spot.SetActive(false);
        spot.Transform.SetParent(camera.Transform, false);
        spot.Transform.LocalPosition = new Vector3(0f, 0f, FX_DEPTH);
        var themeObject = spot.AddComponent<ThemeObject>();
        spot.AddComponent<ThemeFx>().themeObject = themeObject;
        spot.SetActive(true);
    }
}
