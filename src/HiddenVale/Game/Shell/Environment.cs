namespace HiddenVale.Game.Shell;

/// <summary>Holder of the build's platform enumeration.</summary>
public static class Environment
{
    /// <summary>The build's platform and store.</summary>
    public enum Platform
    {
        IPhone = 0,
        IPad = 1,
        AndroidGoogle = 2,
        AndroidAmazon = 3,
        WebGL = 4,
    }
}
