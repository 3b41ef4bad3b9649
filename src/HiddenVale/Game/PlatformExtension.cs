namespace HiddenVale.Game;

// Platform names; the request layer needs the device name of the client version header.
public static class PlatformExtension
{
    public static string ToHVDeviceName(this Environment.Platform platform) => platform switch
    {
        Environment.Platform.IPhone => "hviphone",
        Environment.Platform.IPad => "hvipad",
        Environment.Platform.AndroidGoogle => "hvandroid",
        Environment.Platform.AndroidAmazon => "hvkindle",
        Environment.Platform.WebGL => "hvwebgl",
        _ => throw new ArgumentException("Platform unknown: " + platform),
    };
}
