/*
 * Matches the build's packed platform against four tick boxes once, when the object awakes; a
 * build without an environment configuration leaves the object as it is.
 */
using HiddenVale.Engine;

namespace HiddenVale.Game.Shell;

/// <summary>Hides its object in builds for the platforms that are ticked.</summary>
public class HideInPlatform : Behaviour
{
    public bool iOS;
    public bool androidAmazon;
    public bool androidGoogle;
    public bool webgl;

    protected override void Awake()
    {
        if (EnvironmentConfig.Load() is not { } build)
            return;
        var hide = build.platform switch
        {
            Environment.Platform.IPhone or Environment.Platform.IPad => iOS,
            Environment.Platform.AndroidAmazon => androidAmazon,
            Environment.Platform.AndroidGoogle => androidGoogle,
            Environment.Platform.WebGL => webgl,
            _ => false,
        };
        // An unticked or unlisted platform gives false, which sets the object active.
        SceneObject.SetActive(!hide);
    }
}
