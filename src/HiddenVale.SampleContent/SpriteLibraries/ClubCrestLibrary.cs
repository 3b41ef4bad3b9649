using HiddenVale.Clubs;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Ui.Rendering;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.SpriteLibraries;

/// <summary>
/// The club crest library packed with the game, "SpriteLibraries/SpriteLibrary_AdventureClubCrests": one picture
/// per crest the sample world uses, found under its crest id, painted by the game's own crest drawing at a size
/// fit for the club screens' largest crest.
/// </summary>
public static class ClubCrestLibrary
{
    /// <summary>The crests a new club may take; the sample clubs wear crests of these too.</summary>
    public static readonly string[] CrestIds = ["1", "2", "3"];

    public const string Name = "SpriteLibrary_AdventureClubCrests";

    /// <summary>The file under the packed resources; the extension is not part of the resource's path.</summary>
    public const string File = SpriteLibraryService.PATH + Name + "." + Cdn.ContentLayout.Resolution;

    private const int Size = 256;

    public static byte[] Write()
    {
        var bundle = new AssetBundleWriter(Name);
        var entries = new JArray();
        foreach (var crestId in CrestIds)
        {
            var sprite = "club_crest_" + crestId;
            var picture = ClubCrestArt.Paint(crestId, Size).Texture;
            HiddenObjectSceneBundle.AddPicture(bundle, sprite, Png.FromRgba(picture.Width, picture.Height, picture.Rgba!), 100);
            entries.Add(new JObject { ["overrideName"] = crestId, ["sprite"] = sprite });
        }
        var fields = new JObject { ["id"] = (int)SpriteLibraryId.AdventureClubCrests, ["listSpriteVOs"] = entries };
        bundle.Add(new TextAsset(PackedSpriteLibrary.FIELDS_ASSET, fields.ToString(Formatting.None)));
        return bundle.ToBytes();
    }
}
