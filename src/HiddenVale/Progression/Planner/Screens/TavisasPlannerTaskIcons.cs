using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// The icons of the planner's task rows, one per task type and found by the type's name: what the task asks for
/// at a glance (energy to play scenes, a badge to earn, a house to build, a lens for clues). A type without an
/// icon shows the fallback round.
/// </summary>
public static class TavisasPlannerTaskIcons
{
    private static readonly Color Lens = new(0.55f, 0.78f, 0.92f, 0.85f);
    private static readonly Color Brass = new(0.62f, 0.45f, 0.18f);
    private static readonly Color Wood = new(0.62f, 0.40f, 0.20f);

    public static readonly Lazy<Sprite> Fallback = new(() => ScoreScreenArt.Paint("planner_task_fallback", p => p.Length() < 0.9f ? Color.White : Color.Clear));

    /// <summary>A magnifying glass: a glass in a brass ring with a handle to the lower right.</summary>
    public static readonly Lazy<Sprite> Magnifier = new(() => ScoreScreenArt.Paint("planner_task_clue", p =>
    {
        var glass = (p - new Vector2(-0.2f, 0.2f)).Length();
        if (glass < 0.5f)
            return Lens;
        if (glass < 0.66f)
            return Brass;
        // The handle runs along the diagonal below the ring, a band of even width.
        var along = (p.X - p.Y) / MathF.Sqrt(2f);
        var across = MathF.Abs(p.X + p.Y) / MathF.Sqrt(2f);
        return across < 0.12f && along > 0.55f && along < 1.25f ? Wood : Color.Clear;
    }));

    public static readonly Lazy<NamedScriptableSpriteLibrary> Library = new(() =>
    {
        var medal = ScoreScreenArt.Medal("planner_task_medal", new Color(0.95f, 0.75f, 0.25f));
        var fame = ScoreScreenArt.Medal("planner_task_fame", new Color(0.95f, 0.55f, 0.78f));
        var material = MaterialIcons.For(Game.State.MaterialId.WOOD, "planner_task_material");
        var chest = ScoreScreenArt.Chest("planner_task_collection", Wood, false);
        (TavisasPlannerTaskType[] Types, Sprite Icon)[] icons =
        [
            ([TavisasPlannerTaskType.play_scenes, TavisasPlannerTaskType.play_specific_scene], ScoreScreenArt.Energy.Value),
            ([TavisasPlannerTaskType.earn_badges, TavisasPlannerTaskType.have_badges, TavisasPlannerTaskType.have_badges_in_chapter, TavisasPlannerTaskType.earn_badges_in_chapter], ScoreScreenArt.Badge.Value),
            ([TavisasPlannerTaskType.master_scenes, TavisasPlannerTaskType.have_highscore_in_scene], medal),
            ([TavisasPlannerTaskType.earn_coins, TavisasPlannerTaskType.coins_spent_on_iso], ScoreScreenArt.Coin.Value),
            ([TavisasPlannerTaskType.build_building, TavisasPlannerTaskType.upgrade_building_to_level, TavisasPlannerTaskType.buy_specific_isoitem], ScoreScreenArt.House.Value),
            ([TavisasPlannerTaskType.build_decoration, TavisasPlannerTaskType.have_decorations, TavisasPlannerTaskType.have_specific_decoration], ScoreScreenArt.Flower.Value),
            ([TavisasPlannerTaskType.buy_plants], ScoreScreenArt.Tree.Value),
            ([TavisasPlannerTaskType.collect_building_material], material),
            ([TavisasPlannerTaskType.earn_prestige, TavisasPlannerTaskType.have_prestige], fame),
            ([TavisasPlannerTaskType.reach_specific_chapter, TavisasPlannerTaskType.travel_to_next_chapter, TavisasPlannerTaskType.have_unlocked_chapter], ScoreScreenArt.Ticket.Value),
            ([TavisasPlannerTaskType.find_clue_in_chapter, TavisasPlannerTaskType.find_clue_in_scene, TavisasPlannerTaskType.solve_chapter_journal_puzzle, TavisasPlannerTaskType.complete_puzzles], Magnifier.Value),
            ([TavisasPlannerTaskType.get_collection_items], chest),
            ([TavisasPlannerTaskType.daily_login_bonus], ScoreScreenArt.Stopwatch.Value),
        ];
        return new NamedScriptableSpriteLibrary
        {
            listSpriteVOs = [.. icons.SelectMany(i => i.Types.Select(t => new SpriteWithName { overrideName = t.ToString(), sprite = i.Icon }))],
        };
    });
}
