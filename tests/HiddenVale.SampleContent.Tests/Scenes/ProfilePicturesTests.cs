using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.SamplePlayers;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Scenes;

/// <summary>The faces of players: the profile avatars and the social network's pictures are drawn people, each their own.</summary>
public sealed class ProfilePicturesTests : IDisposable
{
    private readonly ItemPainter painter = new();

    public void Dispose() => painter.Dispose();

    private ArtContext Art => new(painter, 1f);

    [Fact]
    public void Every_avatar_but_the_unknown_player_s_is_a_portrait_with_its_person_s_skin_and_each_is_its_own()
    {
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        for (var id = 1; id <= SocialSections.AvatarCount; id++)
        {
            using var picture = SKBitmap.Decode(SocialProfileBundle.Picture(Art, id));
            var (look, ground) = AvatarLooks.Of(id);
            // A cheek below an eye, and the ground in the top corner.
            Assert.True(Close(picture.GetPixel(picture.Width * 74 / 192, picture.Height * 106 / 192), look.Skin), $"avatar {id}: cheek {picture.GetPixel(picture.Width * 74 / 192, picture.Height * 106 / 192)}");
            Assert.Equal(ground, picture.GetPixel(2, 2));
            pictures.Add(Convert.ToBase64String(picture.Bytes));
        }
        Assert.Equal(SocialSections.AvatarCount, pictures.Count);

        using var unknown = SKBitmap.Decode(SocialProfileBundle.Picture(Art, 0));
        Assert.DoesNotContain(Convert.ToBase64String(unknown.Bytes), pictures);
    }

    [Fact]
    public void Each_sample_player_has_a_face_of_their_own_and_the_pool_other_users_draw_from_has_none_of_theirs()
    {
        var files = ProfilePictures.All(new ArtContext(painter, 0.25f)).ToDictionary(f => f.Path, f => Convert.ToBase64String(f.Png));

        var own = SamplePlayersWriter.Faces.Select(f => files[ProfilePictures.UserFileName(f.FbId)]).ToList();
        Assert.Equal(own.Count, own.Distinct().Count());
        var pool = Enumerable.Range(0, ProfilePictures.Count).Select(i => files[ProfilePictures.FileName(i)]).ToList();
        Assert.True(pool.Count >= 4, "the pool is too small to tell other users apart");
        Assert.Empty(pool.Intersect(own));
        Assert.Equal(pool.Count, pool.Distinct().Count());
        // A sample player's face on the network is the avatar they wear in the clubs.
        var nadia = SamplePlayersWriter.Faces[0];
        Assert.Equal(Convert.ToBase64String(CharacterPainter.Portrait(new ArtContext(painter, 0.25f), AvatarLooks.Of(nadia.Avatar).Look, AvatarLooks.Of(nadia.Avatar).Ground, ProfilePictures.Size)), own[0]);
    }

    // The face is shaded from light to dark, so a colour counts when it is a shade of the one asked for.
    private static bool Close(SKColor actual, SKColor expected)
    {
        var f = (actual.Red + actual.Green + actual.Blue + 1f) / (expected.Red + expected.Green + expected.Blue + 1f);
        return Math.Abs(actual.Red - expected.Red * f) < 30 && Math.Abs(actual.Green - expected.Green * f) < 30 && Math.Abs(actual.Blue - expected.Blue * f) < 30 && f is > 0.6f and < 1.4f;
    }
}
