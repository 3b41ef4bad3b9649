namespace HiddenVale.Game;

// Holder of the build platform enumeration; the rest of the environment lives in its model.
public static class Environment
{
    public enum Platform
    {
        IPhone = 0,
        IPad = 1,
        AndroidGoogle = 2,
        AndroidAmazon = 3,
        WebGL = 4,
    }
}
