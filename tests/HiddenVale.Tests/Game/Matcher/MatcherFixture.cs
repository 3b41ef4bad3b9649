/*
 * Builds one player with known values and a matcher that reads them through the real injection
 * context. Player() gives the starting state, EconomyFixture wraps it in a game, and the
 * constructor then sets the record, session, scenes and fakes before it resolves Matcher. Match
 * parses a JSON criteria set and hands it to that matcher. The expected results in the strategy
 * tests rest on these numbers, so a changed value can flip rows there.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Clubs;
using HiddenVale.Composition;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;
using HiddenVale.Progression;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Game.State;
using Environment = HiddenVale.Game.Shell.Environment;

namespace HiddenVale.Tests.Game.Matcher;

/// <summary>One fixed player, seen through every strategy of the matcher.</summary>
internal sealed class MatcherFixture
{
    /// <summary>
    /// The platform decides the is_platform results; the default satisfies "android" but not
    /// "android_amazon".
    /// </summary>
    public MatcherFixture(Environment.Platform platform = Environment.Platform.AndroidGoogle)
    {
        Economy = new EconomyFixture(Player());
        var context = Economy.Game.Context;
        var data = Economy.Game.Data;

        // The start answer's extras overwrite the record, so these are set on the record afterwards.
        data.money_spent_total = 12.3f;
        data.ab_tests = new ABTestsState { ["t1"] = "b", ["t2"] = "default" };
        // 259205 seconds before the game clock: three full days and a margin of five seconds, so
        // the day count comes out as 3.
        data.last_purchase = Economy.Game.Time.UtcNowEpoch - 3 * 86400 - 5;
        Economy.Session.EnergySpentAmount = 7;
        Economy.Session.IslandSeen = true;
        Economy.Scenes.LastUnlockedChapterNumber = 3;
        Economy.Scenes.Played.Add("0101");
        Economy.Prefs.Data.settings!.themeFxOn = true;
        Planner.Completed.AddRange(["b", "c"]);
        Social.HasUserData = true;
        Events.HasActiveEvent = true;
        Events.EventActiveAndNotCompleted = true;
        Events.RaffleStatus = RaffleStatus.TaskCompleted;
        // 25 free cells of 25 + 75 make the island 25 percent free.
        Grid.FreeCells = 25;
        Grid.UsedCells = 75;
        Personalization.Values["3"] = "12";
        // Attribute values are held as text. This one lies 0.005 from the 0.56 a comfort zone row
        // asks for, inside the hundredth that float comparison allows.
        Personalization.Values["14"] = "0.555";
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig { platform = platform, qorEnvironment = "ci" });

        // The services are registered before Matcher is resolved, so that they are there when
        // strategies ask for them. One Social object answers for two interfaces and one Events
        // object for three.
        context.RegisterInstance<ITavisasPlannerService>(Planner);
        context.RegisterInstance<IFacebookService>(Social);
        context.RegisterInstance<IAdventureClubsService>(Social);
        context.RegisterInstance<IEventService>(Events);
        context.RegisterInstance<ILostLevelsService>(Events);
        context.RegisterInstance<IRaffleService>(Events);
        context.RegisterInstance<IGridMapService>(Grid);
        context.RegisterInstance<IPersonalizationModel>(Personalization);
        context.RegisterInstance<IEnvironment>(environment);
        context.RegisterInstance(new BuildVersion(2, 7, 3));
        context.RegisterClass<IMatcherStrategyFactory, MatcherStrategyFactory>();
        context.RegisterClass<IMatcher, HiddenVale.Game.Matcher.Matcher>();
        Matcher = context.Get<IMatcher>()!;
    }

    public EconomyFixture Economy { get; }

    public FakePlanner Planner { get; } = new();

    public FakeSocial Social { get; } = new();

    public FakeEvents Events { get; } = new();

    public FakeGrid Grid { get; } = new();

    public FakePersonalization Personalization { get; } = new();

    public IMatcher Matcher { get; }

    public RecordingLog Log => Economy.Game.Log;

    public bool Match(string json) => Matcher.Match(JSON.Deserialize<Dictionary<string, MatcherCriteria>>(json));

    /// <summary>
    /// Materials left out of the inventory count as 0, which the gold, glass and paint rows depend
    /// on.
    /// </summary>
    private static GameStateData Player()
    {
        var data = new GameStateData
        {
            coins = 100, cash = 20, badges = 3, prestige = 10, dazi_tickets = 2, lostLevelsCurrency = 4,
            energy = new Energy { amount = 20 },
            inventory = [new InventoryItem(MaterialId.WOOD, 10), new InventoryItem(MaterialId.TICKET, 3), new InventoryItem(MaterialId.COMPASS, 5)],
        };
        data.SetFlag(FlagPosition.plans_tutorial_done);
        return data;
    }
}
