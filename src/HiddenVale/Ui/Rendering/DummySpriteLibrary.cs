using HiddenVale.Foundation.Reporting;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// Stands in for a library whose resource is missing: every name gives a plain white sprite, and the first use
/// warns once for this object.
/// </summary>
public class DummySpriteLibrary : ISpriteLibrary
{
    public static readonly Sprite dummySprite = SpriteUtils.Create(WhiteTexture());

    private bool hasLogged;

    public virtual SpriteLibraryId Id { get; set; }

    public virtual Sprite? Item(string name)
    {
        Warn(name);
        return dummySprite;
    }

    public virtual bool Contains(string name)
    {
        Warn(name);
        return false;
    }

    public virtual string[] GetNames()
    {
        Warn("");
        return [];
    }

    public virtual void SetSpriteList(List<Sprite> sprites) => Warn("");

    public virtual Sprite? FindSprite(string name)
    {
        Warn(name);
        return dummySprite;
    }

    /// <summary>Lets the next use warn again, for a new game start in the same process.</summary>
    public void Forget() => hasLogged = false;

    private void Warn(string name)
    {
        if (hasLogged)
            return;
        hasLogged = true;
        ErrorReports.Reporter.Warning("missing sprite " + name + " in " + Id, null);
    }

    private static Texture WhiteTexture()
    {
        var rgba = new byte[4 * 4 * 4];
        Array.Fill(rgba, (byte)255);
        return Texture.FromRgba(4, 4, rgba, "white");
    }
}
