using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.Adventure.Puzzles;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Scenes.Adventure.Puzzles;

public sealed class PuzzleLoaderTests : IDisposable
{
    public void Dispose() => BuildInfo.Instance.resolutionOfBundledContent = "hd";

    [Theory]
    [InlineData("hd", "01-05-03", 24, 2, "puzzle_daily/01-05-03/01-05-03-puzzle_daily_24_2.hd", "01-05-03-puzzle_daily_24_2")]
    [InlineData("sd", "01-12-01", 12, 5, "puzzle_daily/01-12-01/01-12-01-puzzle_daily_12_5.sd", "01-12-01-puzzle_daily_12_5")]
    public void Daily_paths_and_scene_names_name_the_scene_the_pieces_and_the_variation(string resolution, string sceneId, int pieces, int variation, string path, string scene)
    {
        BuildInfo.Instance.resolutionOfBundledContent = resolution;
        Assert.Equal(path, PuzzleLoader.DailyPuzzlePath(sceneId, pieces, variation));
        Assert.Equal(scene, PuzzleLoader.DailyPuzzleSceneName(sceneId, pieces, variation));
    }

    [Fact]
    public void Journal_paths_and_scene_names_name_the_chapters_adventure_scene()
    {
        Assert.Equal("puzzle_journal/01-03-06_puzzle_journal.hd", PuzzleLoader.JournalPuzzlePath("01-03-06"));
        Assert.Equal("01-03-06_puzzle_journal", PuzzleLoader.JournalPuzzleSceneName("01-03-06"));
    }

    // Mend: an id that is not a scene id never becomes a bundle name or a cache file.
    [Theory]
    [InlineData("../../x")]
    [InlineData("01-03-06/../../etc")]
    [InlineData("")]
    public void An_id_that_is_not_a_scene_id_builds_no_path(string sceneId)
    {
        Assert.Throws<ArgumentException>(() => PuzzleLoader.JournalPuzzlePath(sceneId));
        Assert.Throws<ArgumentException>(() => PuzzleLoader.DailyPuzzlePath(sceneId, 12, 1));
    }

    [Fact]
    public void The_layout_turns_y_upwards_gives_each_piece_its_neighbours_and_is_built_once()
    {
        var config = JsonConvert.DeserializeObject<PuzzlesConfig>("""
            {"pieces": [{"id": 1, "x": 150, "y": 120}, {"id": 2, "x": 450, "y": 120}], "neighbors": {"1": [2], "2": []}}
            """)!;

        var list = config.PieceConfigList;

        Assert.Equal([(1, 150f, -120f, new[] { 2 }), (2, 450f, -120f, Array.Empty<int>())], list.Select(p => (p.id, p.PositionX, p.PositionY, p.neighborPieces.ToArray())));
        Assert.Same(list, config.PieceConfigList);
    }

    [Fact]
    public void A_piece_without_a_neighbour_entry_fails_the_layout()
    {
        var config = JsonConvert.DeserializeObject<PuzzlesConfig>("""{"pieces": [{"id": 1, "x": 0, "y": 0}], "neighbors": {}}""")!;
        Assert.Throws<KeyNotFoundException>(() => config.PieceConfigList);
    }
}
