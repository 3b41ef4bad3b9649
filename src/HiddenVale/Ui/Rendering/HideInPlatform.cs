/*
 * Picks the flag that matches the build's platform once, in Awake, and sets the object's active
 * state from it.
 */
using HiddenVale.Engine;
using HiddenVale.Game.Shell;

namespace HiddenVale.Ui.Rendering;

/// <summary>Hides its object in builds for the platforms that are ticked.</summary>
public class HideInPlatform : Behaviour
{
    public bool iOS;
    public bool androidAmazon;
    public bool androidGoogle;
    public bool webgl;

    protected override void Awake()
    {
        // Without a configuration the object keeps the state it has.
        if (EnvironmentConfig.Load() is not { } build)
            return;
        // iPhone and iPad share one flag; a platform not listed here leaves the object shown.
        var hide = build.platform switch
        {
            Game.Shell.Environment.Platform.IPhone or Game.Shell.Environment.Platform.IPad => iOS,
            Game.Shell.Environment.Platform.AndroidAmazon => androidAmazon,
            Game.Shell.Environment.Platform.AndroidGoogle => androidGoogle,
            Game.Shell.Environment.Platform.WebGL => webgl,
            _ => false,
        };
        SceneObject.SetActive(!hide);
    }
}
