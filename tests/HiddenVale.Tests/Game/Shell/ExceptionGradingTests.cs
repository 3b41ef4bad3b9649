/*
 * Covers how the error service grades a failure: by configured entries that match on class,
 * message and client version, with built-in treatment for session errors and the scene clean-up
 * message. Most tests call the static Grade directly with entries parsed from JSON. The later ones
 * go through a service instance, where RefreshExceptionConfig has to collect the entries from the
 * configuration before a popup call can use them. A grade of None silences a failure, and one that
 * nothing matches is Fatal.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Errors;
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Shell;

public sealed class ExceptionGradingTests
{
    /// <summary>
    /// The version conditions in the entries are compared with this: "&lt;=" 1.2 does not hold for
    /// 1.3.0, so that entry is passed over, while "=" 1.3.0 applies.
    /// </summary>
    private static readonly BuildVersion Client = new(1, 3, 0);

    private static List<ExceptionsConfig.ExceptionEntryConfig> Entries(string json) =>
        JSON.Deserialize<List<ExceptionsConfig.ExceptionEntryConfig>>(json)!;

    /// <summary>
    /// Message patterns ignore case, so "timeout" finds "Gateway TIMEOUT"; class patterns respect
    /// it unless exceptionIgnoreCase is set. An entry with no pattern, or with an unknown severity
    /// such as "Loud", grades nothing. An invalid session token is a Warning at most: a Fatal entry
    /// still ends as Warning, while an Info entry keeps its Info. The scene clean-up message is a
    /// Warning only at the start of the text; after "before: " it is Fatal like any other.
    /// </summary>
    public static TheoryData<string, string, string, LogSeverity> Table => new()
    {
        // entries, error class, message, graded severity
        { "[]", "WWWTimeoutException", "Request timed out", LogSeverity.Fatal },
        { """[{"exceptionRegex": "^WWWTimeoutException$", "severity": "Warning"}]""", "WWWTimeoutException", "Request timed out", LogSeverity.Warning },
        { """[{"messageRegex": "timeout", "severity": "info"}]""", "WWWErrorException", "Gateway TIMEOUT", LogSeverity.Info },
        { """[{"messageRegex": "timeout", "severity": "None"}, {"exceptionRegex": "WWW", "severity": "Error"}]""", "WWWTimeoutException", "a timeout", LogSeverity.Error },
        { """[{"exceptionRegex": "WWW", "severity": "Error"}, {"messageRegex": "timeout", "severity": "none"}]""", "WWWTimeoutException", "a timeout", LogSeverity.None },
        { """[{"exceptionRegex": "^wwwtimeoutexception$", "severity": "Warning"}]""", "WWWTimeoutException", "x", LogSeverity.Fatal },
        { """[{"exceptionRegex": "^wwwtimeoutexception$", "exceptionIgnoreCase": true, "severity": "Warning"}]""", "WWWTimeoutException", "x", LogSeverity.Warning },
        { """[{"messageRegex": "x", "severity": "Warning", "version": "1.2", "versionOperator": "<="}]""", "Exception", "x", LogSeverity.Fatal },
        { """[{"messageRegex": "x", "severity": "Warning", "version": "1.3.0", "versionOperator": "="}]""", "Exception", "x", LogSeverity.Warning },
        { """[{"severity": "Warning"}]""", "Exception", "x", LogSeverity.Fatal },
        { """[{"messageRegex": "x", "severity": "Loud"}]""", "Exception", "x", LogSeverity.Fatal },
        { "[]", "WWWErrorException", "401: invalid session token", LogSeverity.Warning },
        { """[{"messageRegex": "session", "severity": "Fatal"}]""", "WWWErrorException", "401: invalid session token", LogSeverity.Warning },
        { """[{"messageRegex": "session", "severity": "Info"}]""", "WWWErrorException", "401: invalid session token", LogSeverity.Info },
        { "[]", "Exception", ErrorService.SCENE_CLEANUP_MESSAGE + " Objects: 3", LogSeverity.Warning },
        { "[]", "Exception", "before: " + ErrorService.SCENE_CLEANUP_MESSAGE, LogSeverity.Fatal },
    };

    /// <summary>
    /// Order decides between matching entries. With None first and Error second, a timeout is
    /// graded Error; with the two swapped round it is None.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void The_last_matching_entry_grades_a_failure_and_an_unmatched_one_is_fatal(string entries, string errorClass, string message, LogSeverity expected)
    {
        var type = ErrorService.ExceptionType(new ParsedException { errorClass = errorClass });

        Assert.Equal(expected, ErrorService.Grade(Entries(entries), errorClass, type, message, Client));
    }

    /// <summary>
    /// The first two have patterns that do not compile: an unclosed group and a reversed range. The
    /// other two have a version number above 2147483647, the largest an int can hold.
    /// </summary>
    [Theory]
    [InlineData("""{"messageRegex": "(unclosed", "severity": "None"}""")]
    [InlineData("""{"exceptionRegex": "[z-a]", "severity": "None"}""")]
    [InlineData("""{"messageRegex": "x", "severity": "None", "version": "1.2.3147483647"}""")]
    [InlineData("""{"messageRegex": "x", "severity": "None", "version": "99999999999.0.0", "versionOperator": "<="}""")]
    public void An_entry_that_cannot_be_used_is_skipped_and_reported_once(string bad)
    {
        // The bad entry sits between two good ones, which shows that the entries after it are
        // still read.
        var entries = Entries($$"""[{"messageRegex": "a", "severity": "Info"}, {{bad}}, {"messageRegex": "zzz", "severity": "Warning"}]""");
        var reports = new List<string>();
        // The final x matches the two entries with a bad version, so one that was applied after
        // all would turn the result into None.
        var message = new string('a', 60) + "x";

        var first = ErrorService.Grade(entries, "Exception", typeof(Exception), message, Client, reports.Add);
        // The added zzz brings the last entry into play, hence Warning. The bad entry is met a
        // second time here, yet the list holds a single report, so the record of what was reported
        // lasts beyond one call.
        var second = ErrorService.Grade(entries, "Exception", typeof(Exception), message + "zzz", Client, reports.Add);

        Assert.Equal((LogSeverity.Info, LogSeverity.Warning), (first, second));
        Assert.StartsWith("An error-grading entry (", Assert.Single(reports), StringComparison.Ordinal);
    }

    /// <summary>
    /// The name may be short or carry its namespace. An unknown one becomes plain Exception, so
    /// grading always has a type to work with.
    /// </summary>
    [Theory]
    [InlineData("WWWTimeoutException", typeof(WWWTimeoutException))]
    [InlineData("HiddenVale.Backend.Errors.MaintenanceException", typeof(MaintenanceException))]
    [InlineData("NoSuchException", typeof(Exception))]
    public void A_failure_known_only_by_its_class_name_is_matched_as_that_class(string errorClass, Type expected)
    {
        Assert.Equal(expected, ErrorService.ExceptionType(new ParsedException { errorClass = errorClass }));
    }

    [Fact]
    public void An_HTTP_error_is_reported_under_its_text_with_an_empty_message()
    {
        var service = new ErrorService { buildVersion = Client, playerPrefsService = new HiddenVale.Tests.Game.Fakes.FakePrefs(), hvTime = new HiddenVale.Game.Clock.HVTime(), gameStateService = new HiddenVale.Game.State.GameStateService(), trackingService = new HiddenVale.Analytics.GameTracking.TrackingService() };
        // The message of an HTTP error moves into errorClass and leaves errorMessage empty, so
        // reports are headed by "HTTP 502 Bad Gateway" and not by the shared class name. No rules
        // were loaded into this service, hence the Fatal grade.
        var parsed = new ParsedException { errorClass = "WWWErrorException", errorMessage = "HTTP 502 Bad Gateway" };

        service.UpdateParsedException(parsed);

        Assert.Equal("HTTP 502 Bad Gateway", parsed.errorClass);
        Assert.Equal("", parsed.errorMessage);
        Assert.Equal(LogSeverity.Fatal, parsed.severity);
    }

    /// <summary>
    /// Because the last match wins, putting the target's rules after the common ones lets a
    /// platform override them. The "other" group and the iOS rules must not appear for an Android
    /// build.
    /// </summary>
    [Fact]
    public void The_rules_are_those_for_all_platforms_then_those_of_the_build_target_in_the_general_group()
    {
        var config = new ConfigService();
        config.Init("""
            {"exceptions": {"standard": {
              "all": {"general": [{"messageRegex": "a", "severity": "Info"}], "other": [{"messageRegex": "o", "severity": "None"}]},
              "Android": {"general": [{"messageRegex": "b", "severity": "None"}]},
              "iOS": {"general": [{"messageRegex": "c", "severity": "None"}]}}}}
            """);
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig { buildTarget = "Android" });
        var service = new ErrorService { configService = config, environment = environment, buildVersion = Client };

        service.RefreshExceptionConfig();

        Assert.Equal(["a", "b"], service.ExceptionEntries.Select(e => e.messageRegex));
    }

    [Fact]
    public void A_failure_the_rules_grade_none_is_ignored_entirely_while_the_scene_clean_up_is_reported_as_a_warning_only()
    {
        // The host captures the console, where the service writes its EXCEPTION line.
        using var host = new EngineTestHost();
        var config = new ConfigService();
        config.Init("""{"exceptions": {"standard": {"all": {"general": [{"messageRegex": "^harmless", "severity": "None"}]}}}}""");
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig());
        // No routine runner, scene manager or restart: neither failure may reach them.
        var service = new ErrorService
        {
            configService = config, environment = environment, buildVersion = Client, playerPrefsService = new HiddenVale.Tests.Game.Fakes.FakePrefs(),
            hvTime = new HiddenVale.Game.Clock.HVTime(), gameStateService = new HiddenVale.Game.State.GameStateService(), trackingService = new HiddenVale.Analytics.GameTracking.TrackingService(),
        };
        service.RefreshExceptionConfig();

        // "harmless hiccup" matches ^harmless and is graded None, so not even a console line may
        // appear.
        service.ShowExceptionErrorPopup(new InvalidOperationException("harmless hiccup"));
        Assert.DoesNotContain(host.Console, e => e.Message.Contains("EXCEPTION", StringComparison.Ordinal));

        service.ShowExceptionErrorPopup(new InvalidOperationException(ErrorService.SCENE_CLEANUP_MESSAGE));
        // The clean-up message matches no configured rule; its built-in Warning is logged without
        // opening a popup.
        Assert.Contains(host.Console, e => e.Message.StartsWith("EXCEPTION (Warning) HAPPENED >>> InvalidOperationException", StringComparison.Ordinal));
        Assert.False(service.IsNativePopupOpen);
    }
}
