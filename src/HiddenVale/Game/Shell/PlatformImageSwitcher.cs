/*
 * Picks between two images once, in Awake, from the build's environment configuration.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Game.Shell;

/// <summary>Shows the image of the build's platform family and hides the other.</summary>
public class PlatformImageSwitcher : Behaviour
{
    public Image? iOSImage;
    public Image? androidImage;

    protected override void Awake()
    {
        // Without a configuration both images keep the state they already have.
        if (EnvironmentConfig.Load() is not { } build)
            return;
        var android = build.IsAndroidGoogle || build.IsAndroidAmazon;
        var ios = build.IsIPhone || build.IsIPad;
        // A build of neither family, such as WebGL, also leaves both images untouched instead of
        // hiding both.
        if (!android && !ios)
            return;
        if (iOSImage is not null)
            iOSImage.Enabled = ios;
        if (androidImage is not null)
            androidImage.Enabled = android;
    }
}
