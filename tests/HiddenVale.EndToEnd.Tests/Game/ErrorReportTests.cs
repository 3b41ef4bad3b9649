using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Shell;
using HiddenVale.LocalBackend;
using HiddenVale.Ui;
using Newtonsoft.Json.Linq;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>A failure nobody handles, as the local backend's error and analytics sinks receive it.</summary>
public class ErrorReportTests
{
    [Fact]
    public async Task A_refused_write_is_reported_with_the_account_the_request_and_the_players_state_and_its_dialog_is_tracked()
    {
        await using var play = await IslandPlay.StartAsync();
        var run = play.Run;
        var accountId = Service<ILoginService>().QorId;
        var sessionId = Service<ISessionService>().SessionId!;
        Assert.False(string.IsNullOrEmpty(accountId));

        // A write the game would never make: the sunflower onto the cottage.
        Service<IIsoBackendService>().Move(new IntVector2(15, 13), new IntVector2(13, 13));

        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelTitle?.Text.Length > 0, 30, "the error dialog");
        var report = Report(run, play.Game.Backend, "the item does not fit there");
        Assert.Equal(accountId, (string?)report["qorInfo"]!["userId"]);
        Assert.DoesNotContain(sessionId, report.ToString(), StringComparison.Ordinal);
        var meta = (JObject)report["events"]![0]!["metaData"]!;
        foreach (var key in new[] { "last_forced_restart_ago", "user_id", "utc_offset_hours", "random_seed", "migrated_to_qor", "ab_tests", "last_backend_endpoint" })
            Assert.True(meta.ContainsKey(key), key + " in " + meta);
        Assert.Equal(accountId, (string?)meta["user_id"]);
        Assert.True((bool)meta["migrated_to_qor"]!);
        Assert.NotEqual(ErrorService.AB_TESTS_NOT_LOADED, (string?)meta["ab_tests"]);
        // What the request sender attached: the request and the answer, the session id cut out of both.
        Assert.Contains("iso", (string?)meta["url"], StringComparison.Ordinal);
        Assert.Equal("HTTP/1.1 400 Bad Request", (string?)meta["error"]);
        Assert.Contains("the item does not fit there", (string?)meta["result"], StringComparison.Ordinal);
        Assert.Equal(400, (int)meta["responseCode"]!);
        Assert.Contains("the item does not fit there", (string?)meta["response"], StringComparison.Ordinal);
        Assert.Contains("data=", (string?)meta["requestFormData"], StringComparison.Ordinal);
        // The form's signature is made with the session id: the report keeps the key, never the value.
        Assert.Contains("&sig=[removed]", (string?)meta["requestFormData"], StringComparison.Ordinal);
        Assert.Equal((string?)meta["url"], (string?)meta["requestUrl"]);

        // Game time stands still under the dialog, and with it the analytics queue; the restart after it sends it on.
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.mainButton!.OnClick.Invoke();
        run.RunUntil(() => play.Game.Backend.Sinks.AnalyticsReceived().Any(c => c.Call == "err/"), 120, "the dialog's analytics call");
        var tracked = play.Game.Backend.Sinks.AnalyticsReceived().Single(c => c.Call == "err/");
        Assert.Equal((ErrorService.ERROR_POPUP_ORIGIN, "popup.android.exception.description"), (tracked.Parameter("st1"), tracked.Parameter("st2")));
    }

    /// <summary>The first error report whose text holds <paramref name="text"/>, once the sink has it.</summary>
    internal static JObject Report(GameRun run, LocalBackendServer backend, string text)
    {
        LocalBackend.Cdn.ReportSinks.ErrorReport? Find() =>
            backend.Sinks.ErrorReportsReceived().FirstOrDefault(r => r.Kind == "error" && r.Body.Contains(text, StringComparison.Ordinal));
        run.RunUntil(() => Find() is not null, 30, "the error report at the sink");
        return JObject.Parse(Find()!.Body);
    }
}
