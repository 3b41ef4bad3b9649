/*
 * Builds a temporary root with a content folder and a JSON configuration, starts servers on it,
 * and deletes it at the end. The constructor copies the shared Config, adds the caller's sections
 * and writes the file that StartAsync points each server to. Servers belong to the caller and have
 * to be disposed before the fixture, whose DisposeAsync removes the folders under them.
 */
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>A temporary content folder with a small configuration, and servers started on it.</summary>
public sealed class BackendFixture : IAsyncDisposable
{
    /// <summary>
    /// These four values are inserted into Config below, so tests can compare against them and stay
    /// right when a number changes.
    /// </summary>
    public const int WoodId = 4;
    public const int WoodCash = 3;
    public const int CrewNeeded = 2;
    public const int CrewPrice = 5;

    /// <param name="extraSections">Sections added to the configuration, each given as its "default" variant.</param>
    public BackendFixture(JObject? extraSections = null)
    {
        // Config is static and shared by all fixtures, so the extra sections go into a copy and do
        // not leak into other tests.
        var config = (JObject)Config.DeepClone();
        foreach (var section in extraSections?.Properties() ?? [])
        {
            // A section whose name already exists in Config is replaced as a whole, not merged
            // with it.
            config[section.Name] = new JObject { ["default"] = section.Value };
        }

        // The random part keeps fixtures that run at the same time apart. The data folder is only
        // named here, not created.
        Root = Path.Combine(Path.GetTempPath(), "hv-backend-" + Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(Root, "content");
        DataDir = Path.Combine(Root, "data");
        Directory.CreateDirectory(ContentDir);
        var configFile = Path.Combine(ContentDir, LocalBackendOptions.DefaultConfigFileName);
        // Covers a default file name that contains a folder; for a plain name the directory
        // already exists and the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(configFile)!);
        File.WriteAllText(configFile, config.ToString());
    }

    public string Root { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    /// <summary>The coin rule of the game's scene-general configuration, which the server checks finishes against.</summary>
    public static SceneRewardCompareConfigEntry SceneCoins { get; } = HOSceneGeneralConfigAsset.Parse().scene_reward.compare!;

    /// <summary>Scene mastery of the five badges; a clue is found at 40, 70 and 100 % of the top one.</summary>
    public static readonly int[] BadgeMastery = [2000, 4000, 6000, 8000, 10000];

    // Chapters 1 and 2, each ending in an adventure scene.
    private static readonly string Scenes = string.Join(", ", Enumerable.Range(1, 2).SelectMany(chapter => Enumerable.Range(1, 6).Select(scene =>
        $$"""{"id": "01-0{{chapter}}-0{{scene}}", "unlock": 0, {{(scene == 6 ? "\"type\": \"adventure\", " : "")}}"clues": [40, 70, 100], "mastery": [{{string.Join(", ", BadgeMastery)}}]}""")));

    // Eight items of difficulty 0 to 4 at the game's first badge counts: at most 100 x1 + 100 x2 + 150 x3 + ... + 300 x8 = 7700, plus 2000 of bonuses.
    private static readonly string ScoringRules = string.Join(", ", Enumerable.Repeat("""
        {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 5, "minimum_score": 100},
         "chain": {"start_time": 5000, "decrease_time": 250, "minimum_time": 2000},
         "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
         "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}}
        """, 6));

    /// <summary>
    /// Static initialisers run in textual order, so this has to stay below BadgeMastery, Scenes and
    /// ScoringRules; above them it would read null. With three dollar signs, a value is inserted by
    /// three braces and shorter runs are plain JSON. That is why closing braces that would come
    /// three in a row are kept apart by spaces.
    /// </summary>
    public static JObject Config { get; } = JObject.Parse($$$"""
        {
          "features": {"default": [{"id": "flight_crew", "enabled": true}]},
          "definitions_chapters": {"default": {"chapters": [
            {"id": "01-01", "friends_required_mobile": 0, "friend_price": 0, "unlock_wait_time_nofb": 0, "material_coin_exchange": 10, "coins_multiplier_fifth_badge": 1.5},
            {"id": "01-02", "friends_required_mobile": {{{CrewNeeded}}}, "friend_price": {{{CrewPrice}}}, "unlock_wait_time_fb": 12, "unlock_wait_time_nofb": 24, "material_coin_exchange": 10, "coins_multiplier_fifth_badge": 1.5}]}},
          "definitions_scenes": {"default": {"scenes": [{{{Scenes}}}]}},
          "scoring": {"default": {"difficulty_item_score": [100, 150, 200, 250, 300], "mastery": [{{{ScoringRules}}}]}},
          "mastery_modifier": {"default": {"all": {"min_chapter": "01-01", "max_chapter": "01-90", "modifiers": [{"badge": 5, "modifier": 0.5}]} } },
          "definitions_materials": {"default": [{"id": {{{WoodId}}}, "name": "wood", "rarity": "common", "max": 50, "cash": {{{WoodCash}}}}]},
          "daily_puzzle_rewards": {"default": [
            {"day": 1, "type": "coins", "amount": 100, "bonusAmount": 50},
            {"day": 2, "type": "small_random", "amount": 0, "bonusAmount": 0}]},
          "daily_puzzle_random_rewards": {"default": {
            "small_random": {"reward_0": {"Type": "coins", "Amount": 10, "Weight": 1}, "reward_1": {"Type": "cash", "Amount": 2, "Weight": 1}},
            "big_random": {} } }
        }
        """);

    /// <summary>
    /// Without durable the server gets no data folder. Durable starts on one fixture share DataDir,
    /// so a second server finds what the first one stored, which is how a restart is tested.
    /// </summary>
    public Task<LocalBackendServer> StartAsync(bool durable = false, bool maintenance = false, TimeProvider? clock = null, bool development = false) =>
        LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = durable ? DataDir : null, ContentDir = ContentDir, Maintenance = maintenance, DevelopmentMode = development }, clock ?? TimeProvider.System);

    public ValueTask DisposeAsync()
    {
        // Pooled SQLite connections keep their database files open after they are closed, which
        // can block the deletion below on Windows. The call clears the pools of the whole process,
        // not just this fixture's.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // The check lets a second disposal, or a folder that is already gone, pass without an
        // exception.
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }

        return ValueTask.CompletedTask;
    }
}
