namespace HiddenVale.Game;

// The client version, as far as the client version header needs it.
public class BuildVersion
{
    public int major;
    public int minor;
    public int build;

    public BuildVersion()
    {
    }

    public BuildVersion(int major, int minor, int build)
    {
        this.major = major;
        this.minor = minor;
        this.build = build;
    }

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{major}.{minor}.{build}");
}
