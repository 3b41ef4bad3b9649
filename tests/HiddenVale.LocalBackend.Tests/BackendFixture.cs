using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>A temporary content folder with a small configuration, and servers started on it.</summary>
public sealed class BackendFixture : IAsyncDisposable
{
    public const int WoodId = 4;
    public const int WoodCash = 3;
    public const int CrewNeeded = 2;
    public const int CrewPrice = 5;

    /// <param name="extraSections">Sections added to the configuration, each given as its "default" variant.</param>
    public BackendFixture(JObject? extraSections = null)
    {
        var config = (JObject)Config.DeepClone();
        foreach (var section in extraSections?.Properties() ?? [])
        {
            config[section.Name] = new JObject { ["default"] = section.Value };
        }

        Root = Path.Combine(Path.GetTempPath(), "hv-backend-" + Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(Root, "content");
        DataDir = Path.Combine(Root, "data");
        Directory.CreateDirectory(ContentDir);
        var configFile = Path.Combine(ContentDir, LocalBackendOptions.DefaultConfigFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(configFile)!);
        File.WriteAllText(configFile, config.ToString());
    }

    public string Root { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    public static JObject Config { get; } = JObject.Parse($$$"""
        {
          "features": {"default": [{"id": "flight_crew", "enabled": true}]},
          "definitions_chapters": {"default": {"chapters": [
            {"id": "01-01", "friends_required_mobile": 0, "friend_price": 0, "unlock_wait_time_nofb": 0},
            {"id": "01-02", "friends_required_mobile": {{{CrewNeeded}}}, "friend_price": {{{CrewPrice}}}, "unlock_wait_time_fb": 12, "unlock_wait_time_nofb": 24}]}},
          "definitions_scenes": {"default": {"scenes": [{"id": "01-02-01", "unlock": 0}]}},
          "definitions_materials": {"default": [{"id": {{{WoodId}}}, "name": "wood", "rarity": "common", "max": 50, "cash": {{{WoodCash}}}}]},
          "daily_puzzle_rewards": {"default": [
            {"day": 1, "type": "coins", "amount": 100, "bonusAmount": 50},
            {"day": 2, "type": "small_random", "amount": 0, "bonusAmount": 0}]},
          "daily_puzzle_random_rewards": {"default": {
            "small_random": {"reward_0": {"Type": "coins", "Amount": 10, "Weight": 1}, "reward_1": {"Type": "cash", "Amount": 2, "Weight": 1}},
            "big_random": {} } }
        }
        """);

    public Task<LocalBackendServer> StartAsync(bool durable = false, bool maintenance = false, TimeProvider? clock = null) =>
        LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = durable ? DataDir : null, ContentDir = ContentDir, Maintenance = maintenance }, clock ?? TimeProvider.System);

    public ValueTask DisposeAsync()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }

        return ValueTask.CompletedTask;
    }
}
