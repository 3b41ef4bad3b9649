using HiddenVale.Clubs;
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.SamplePlayers;
using HiddenVale.SampleContent.SpriteLibraries;
using HiddenVale.Ui.Rendering;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.SpriteLibraries;

/// <summary>The packed crest library, read as the game reads it, against the crests the sample world hands out.</summary>
public sealed class ClubCrestLibraryTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_library_holds_a_crest_for_every_crest_a_new_club_may_take_and_every_sample_club_wears()
    {
        var library = PackedSpriteLibrary.Read(ClubCrestLibrary.Write(), ClubCrestLibrary.File);

        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        var offered = config.Get<AdventureClubsConfig>().clubCreationAllowedCrests!;
        var worn = SamplePlayersWriter.Build()["clubs"]!.Select(club => (string)club["crest_id"]!).ToList();
        Assert.NotEmpty(offered);
        Assert.NotEmpty(worn);

        // Stored under the id its resource name carries, as the library service keeps it.
        Assert.Equal(SpriteLibraryId.AdventureClubCrests, library.Id);
        Assert.Equal(offered.Concat(worn).Distinct().Order(StringComparer.Ordinal), library.GetNames().Order(StringComparer.Ordinal));
        foreach (var crestId in offered.Concat(worn))
        {
            // The game's own crest drawing, at the library's larger size: the same shield, colour and emblem.
            var shipped = library.Item(crestId)!.Texture;
            var drawn = ClubCrestArt.For(crestId).Texture;
            Assert.True(shipped.Width > drawn.Width);
            Assert.Equal(MiddleColour(drawn.Rgba!, drawn.Width), MiddleColour(Decoded(shipped), shipped.Width));
        }
        // Each crest its own picture.
        Assert.Equal(library.GetNames().Length, library.GetNames().Select(n => MiddleColour(Decoded(library.Item(n)!.Texture), library.Item(n)!.Texture.Width)).Distinct().Count());
    }

    private static byte[] Decoded(Engine.Rendering.Texture texture)
    {
        using var bitmap = SKBitmap.Decode(texture.Encoded!, new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        return bitmap.Bytes;
    }

    // The field colour beside the emblem, a quarter in from the left at mid height.
    private static (byte, byte, byte) MiddleColour(byte[] rgba, int size)
    {
        var i = (size / 2 * size + size / 4) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
