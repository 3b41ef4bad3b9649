/*
 * Checks what the mobile support service sends to its SDK at start-up and what it tells support
 * about a player. The services around it are ScriptedFake objects, whose handlers are keyed by
 * member name and receive the call's arguments as an array. The start-up test collects SDK calls
 * as text and compares their order. The tag and metadata tests build a Help through NewHelp, which
 * turns a few plain values into the scripted services that Help reads.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Support;
using HiddenVale.Tests.Support;
using Platform = HiddenVale.Game.Shell.Environment.Platform;

namespace HiddenVale.Tests.LiveOps.Support;

/// <summary>What a support ticket says about the player: its tags and its metadata, from scripted services.</summary>
public sealed class MobileHelpshiftServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Start_up_installs_support_with_its_options_and_logs_in_the_player_by_escaped_id_in_the_game_language()
    {
        var context = HiddenVale.Frameworks.Injection.HVContext.Add("support-start", HiddenVale.Frameworks.Injection.ContextFlags.None);
        var seen = new List<string>();
        // Property getters are scripted under their "get_" names. The handlers write only the
        // arguments under test into the list, and for Install just the number of options, while
        // calls keeps the names of the members called.
        var sdk = ScriptedFake.Create<ISupportSdk>(new()
        {
            [nameof(ISupportSdk.Install)] = a => Record(seen, "install " + a[1] + " " + ((IReadOnlyDictionary<string, string>)a[3]!).Count),
            [nameof(ISupportSdk.Login)] = a => Record(seen, "login " + a[0] + " '" + a[1] + "'"),
            [nameof(ISupportSdk.SetLanguage)] = a => Record(seen, "language " + a[0]),
            [nameof(ISupportSdk.AddProperties)] = _ => null, ["get_IsInstalled"] = _ => true,
        }, out var calls);
        var localization = new HiddenVale.Content.Localization.LocalizationService();
        localization.Init(new Dictionary<string, string>(), false);
        // The space and the slash make the escaping visible: "a b/c" has to reach the login as
        // "a%20b%2Fc".
        var prefs = ScriptedFake.Create<IPlayerPrefsService>(new() { ["get_Auth"] = _ => new DeviceAuthData { userId = "a b/c" } });
        var service = new MobileHelpshiftService { sdk = sdk, context = context, localizationService = localization, playerPrefsService = prefs };

        service.Init(new StartResponseData());

        Assert.Equal(["install " + MobileHelpshiftService.SUPPORT_DOMAIN + " 8", "login a%20b%2Fc ''", "language " + localization.GetCultureInfo().TwoLetterISOLanguageName], seen);
        // Only the first three calls have a fixed order here; what follows them is left open.
        Assert.Equal(["Install", "Login", "SetLanguage"], calls.Calls.Take(3));
        // Both checks go by position, so the order in which InstallOptions lists its entries is
        // part of what is tested: the first four keys, then the value of the fifth.
        Assert.Equal("HelpshiftServiceProxy", MobileHelpshiftService.InstallOptions.Values.ElementAt(4));
        Assert.Equal(["enableInAppNotification", "enableDefaultFallbackLanguage", "showSearchOnNewConversation", "enableContactUs"], MobileHelpshiftService.InstallOptions.Keys.Take(4));
        Assert.NotNull(service.OnMessageCountChanged);
    }

    /// <summary>
    /// A null segment makes the lookup throw, and the tag is then left out while the rest remain.
    /// Any spending in these rows, even 1, adds "paid"; an empty Facebook token counts as no token,
    /// so "fb" is missing in the last row. "{res}" marks the place of the bundled resolution.
    /// </summary>
    [Theory]
    [InlineData("segment_b", 0f, false, null, new[] { "engine", "segment_b", "{res}" })]
    [InlineData("segment_a", 4.99f, true, "token", new[] { "engine", "segment_a", "{res}", "paid", "platform_kindle", "fb" })]
    [InlineData(null, 1f, false, "", new[] { "engine", "{res}", "paid" })]
    public void Tags_name_the_engine_segment_resolution_and_only_what_holds_for_the_player(
        string? segment, float spent, bool amazon, string? facebookToken, string[] expected)
    {
        var help = NewHelp(segment, spent, amazon, facebookToken);

        var tags = help.CreateTags();

        var resolution = HiddenVale.Game.Shell.BuildInfo.Instance.resolutionOfBundledContent;
        // The resolution comes from the build information and cannot be written in the attribute
        // rows, so it is put in here.
        Assert.Equal(expected.Select(t => t == "{res}" ? resolution : t), tags);
    }

    [Theory]
    [InlineData(0f, null, "non-paid", false)]
    [InlineData(2f, "old-device-user", "paid", true)]
    public void Metadata_keeps_its_key_order_and_names_an_old_device_account_only_when_there_is_one(float spent, string? deviceUser, string userType, bool withOldId)
    {
        var help = NewHelp("segment_a", spent, false, null, deviceUser);

        var data = help.CreateMetaData(["engine", "x"]);

        string[] keys = ["userType", "chapter", "cash", "coins", "prestige", "badges", "energy", "sessions", "installed", "device", "ad_id", "hs-tags"];
        // Keys are compared as a sequence, so their order counts, and the old account id must come
        // last, after the tags.
        Assert.Equal(withOldId ? [.. keys, "oldHVUserId"] : keys, data.Keys);
        Assert.Equal(userType, data["userType"]);
        Assert.Equal(7, data["sessions"]);
        // Just the ending is checked; the number of days is left open.
        Assert.EndsWith(" days ago", (string)data["installed"]!, StringComparison.Ordinal);
        Assert.Equal(new[] { "engine", "x" }, data["hs-tags"]);
        if (withOldId)
            Assert.Equal(deviceUser, data["oldHVUserId"]);
    }

    /// <summary>
    /// Returns null so that a handler can record the call and give its result in a single
    /// expression.
    /// </summary>
    private static object? Record(List<string> seen, string call)
    {
        seen.Add(call);
        return null;
    }

    /// <summary>
    /// Session count is fixed at 7, which the metadata test expects back. The environment says yes
    /// only when amazon is set and the platform asked about is AndroidAmazon, so a question about
    /// another platform gets false.
    /// </summary>
    private static MobileHelpshiftService.Help NewHelp(string? segment, float spent, bool amazon, string? facebookToken, string? deviceUser = null)
    {
        var game = new GameStateData { money_spent_total = spent, session_count = 7 };
        var device = new DeviceAuthData { userId = deviceUser };
        return new MobileHelpshiftService.Help(new DesktopSupportSdk())
        {
            buyerSegmentationService = ScriptedFake.Create<IBuyerSegmentationService>(new()
            {
                [nameof(IBuyerSegmentationService.GetBuyerSegmentTag)] = _ => segment ?? throw new KeyNotFoundException("no segment"),
            }),
            gameStateService = ScriptedFake.Create<IGameStateService>(new() { ["get_GameData"] = _ => game }),
            environment = ScriptedFake.Create<HiddenVale.Game.Shell.IEnvironment>(new() { ["IsPlatform"] = a => amazon && (Platform)a[0]! == Platform.AndroidAmazon }),
            facebookService = ScriptedFake.Create<IFacebookService>(new() { ["get_FacebookAccessToken"] = _ => facebookToken, ["get_HasUserData"] = _ => false }),
            playerPrefsService = ScriptedFake.Create<IPlayerPrefsService>(new() { ["get_DeviceAuth"] = _ => device }),
        };
    }
}
