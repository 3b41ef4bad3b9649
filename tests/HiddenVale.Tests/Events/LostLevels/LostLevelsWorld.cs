/*
 * Builds the fixture that the lost-levels tests share. The constructor merges the event sections
 * into the economy fixture's configuration, sets the clock, registers the recording backend and
 * the feature switches, and only then resolves the service from the context. Tests then act
 * through Service, move time with Step, and read the results from Data, Economy and Backend.Calls.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Events.LostLevels;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Events.LostLevels;

/// <summary>
/// The lost-levels service over a real resource manager and configuration: an event "spring" open for a day around
/// the clock's now with one scene and milestones at 100, 250 and 500, and a recording backend.
/// </summary>
internal sealed class LostLevelsWorld
{
    /// <summary>
    /// The clock's starting time in epoch seconds; tests compare saved unlock and end times with
    /// it.
    /// </summary>
    public const int Now = 1_700_000_000;

    /// <summary>
    /// The default window runs from an hour before Now to a day after it. START and END are
    /// placeholders; the ordinal replacement is case-sensitive, so the lower-case "start" and "end"
    /// keys stay intact. Tests swap fragments of this text by exact match, so its spacing matters.
    /// </summary>
    public static string Sections(long start = Now - 3600, long end = Now + 86_400) => """
        {
          "lost_levels": {"standard": {
            "spring": {"play_cost": 5, "initial_currency": 20, "theme": "spring", "scenes": ["01-02-03"], "ribbon_color": "rgb(10,20,30)",
                       "start": "START", "end": "END"}}},
          "lost_levels_scenes": {"standard": {"scenes": [{"id": "01-02-03", "milestone_id": "m1", "style": "garden"}]}},
          "lost_levels_milestone_config": {"standard": {"m1": {
            "1": {"mastery": 100, "rewards": [{"type": "currency", "subtype": "coins", "amount": 50}]},
            "2": {"mastery": 250, "rewards": [{"type": "material", "subtype": "wood", "amount": 2}]},
            "3": {"mastery": 500, "rewards": [{"type": "currency", "subtype": "cash", "amount": 5}]}}}},
          "lost_levels_drop": {"standard": {"probabilities": [{"amount": 4, "weight": 1}]}}
        }
        """.Replace("START", Iso(start), StringComparison.Ordinal).Replace("END", Iso(end), StringComparison.Ordinal);

    public LostLevelsWorld(GameStateData? data = null, string? sections = null, bool continuousPlay = false)
    {
        var configuration = JObject.Parse(EconomyFixture.Configuration);
        // Merging keeps the base sections and adds these; for a value present in both, these win,
        // and arrays are concatenated.
        configuration.Merge(JObject.Parse(sections ?? Sections()));
        Data = data ?? new GameStateData();
        Economy = new EconomyFixture(Data, configuration: configuration.ToString());
        Economy.Game.Device.Epoch = Now;
        if (continuousPlay)
            Switches.On.Add("lost_levels_continuous_play");
        var context = Economy.Game.Context;
        context.RegisterInstance<ILostLevelsBackendService>(Backend);
        context.RegisterInstance<HiddenVale.Game.Config.IFeaturesService>(Switches);
        context.RegisterClass<ILostLevelsService, LostLevelsService>();
        // Resolved by its interface but exposed as the concrete class, so that tests can set
        // members such as sceneManager.
        Service = (LostLevelsService)context.Get<ILostLevelsService>()!;
    }

    /// <summary>
    /// The same object the caller passed in, if any, so a test can read the service's changes
    /// through its own reference.
    /// </summary>
    public GameStateData Data { get; }

    public EconomyFixture Economy { get; }

    public FeatureSwitches Switches { get; } = new("lost_levels");

    /// <summary>
    /// Property initializers run before the constructor body, so this and Switches exist by the
    /// time they are registered.
    /// </summary>
    public RecordingBackend Backend { get; } = new();

    public LostLevelsService Service { get; }

    public void Step(int seconds) => Economy.Game.Device.Step(seconds);

    private static string Iso(long epoch) => DateTimeOffset.FromUnixTimeSeconds(epoch).UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every lost_levels call as its action and fields.</summary>
    internal sealed class RecordingBackend : ILostLevelsBackendService
    {
        public List<string> Calls { get; } = new();

        public void LostLevelsEventStart(string eventId, int initialCurrency) => Calls.Add($"unlock {eventId} {initialCurrency}");

        public void LostLevelsEventEnd(string eventId) => Calls.Add($"finish {eventId}");

        public void LostLevelsSceneStart(string eventId, string sceneId, int playCost) => Calls.Add($"start_scene {eventId} {sceneId} {playCost}");

        public void LostLevelsSceneFinish(string eventId, string sceneId, int sceneScore) => Calls.Add($"finish_scene {eventId} {sceneId} {sceneScore}");

        /// <summary>
        /// Rewards are recorded only by their count: claiming milestone 2 with one reward ends in
        /// "2 1".
        /// </summary>
        public void LostLevelsMilestoneRewardsClaim(string eventId, string sceneId, int rewardIndex, List<ResourceEntry> rewards) =>
            Calls.Add($"claim_reward {eventId} {sceneId} {rewardIndex} {rewards.Count}");
    }
}
