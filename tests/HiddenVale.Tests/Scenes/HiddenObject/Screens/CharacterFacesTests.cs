using HiddenVale.Engine.Testing;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

/// <summary>The leaderboards' characters and the hired flight crew are drawn faces, not the plain figure a player without a photo gets.</summary>
public sealed class CharacterFacesTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.05);

    public void Dispose() => host.Dispose();

    private static string Pixels(HiddenVale.Engine.Rendering.Sprite sprite) => Convert.ToBase64String(sprite.Texture!.ReadablePixels()!);

    [Fact]
    public void Every_leaderboard_character_has_a_face_of_its_own()
    {
        var library = HOSceneScreens.Faces.Value;
        var faces = LeaderboardService.npcKeys.Select(key => library.FindSprite("friendsbar-fake-friend-" + LeaderboardService.GetNpcName(key))).ToList();

        Assert.All(faces, Assert.NotNull);
        Assert.Equal(faces.Count, faces.Select(f => Pixels(f!)).Distinct().Count());
        // The plain figure is two colours, cream on its round; a drawn face has at least skin, hair, clothes and ground.
        Assert.Equal(2, BroadColours(ScoreScreenArt.Player.Value));
        Assert.All(faces, f => Assert.True(BroadColours(f!) >= 4, f!.Name));
    }

    [Fact]
    public void A_hired_crew_member_wears_a_pilots_cap_and_is_not_the_players_figure()
    {
        var crew = SceneBrowserArt.CrewMember.Value;
        Assert.True(BroadColours(crew) >= 4);
        var rgba = crew.Texture!.ReadablePixels()!;
        // The cap's gold badge sits at the top of the head, on navy.
        var badge = (int)(96 * (1f - 0.55f) / 2f) * 96 + 48;
        Assert.True(rgba[badge * 4] > 200 && rgba[badge * 4 + 1] > 160 && rgba[badge * 4 + 2] < 120);
        var crown = (int)(96 * (1f - 0.66f) / 2f) * 96 + 48 - 14;
        Assert.True(rgba[crown * 4 + 2] > rgba[crown * 4] && rgba[crown * 4] < 60);
    }

    // Opaque colours that each cover more than one pixel in a hundred; the soft edges between them don't count.
    private static int BroadColours(HiddenVale.Engine.Rendering.Sprite sprite)
    {
        var rgba = sprite.Texture!.ReadablePixels()!;
        var count = rgba.Length / 4;
        return Enumerable.Range(0, count).Where(i => rgba[i * 4 + 3] == 255)
            .GroupBy(i => (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2])).Count(g => g.Count() > count / 100);
    }
}
