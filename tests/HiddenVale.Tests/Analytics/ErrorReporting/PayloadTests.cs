/*
 * These tests fix the JSON that Payload writes for error and start reports, the wire names of
 * severities and the size limits on metadata. Payloads are compared as whole strings, so a change
 * in member order, naming or number format fails here even when the JSON still means the same. The
 * identity and app records are shared by the tests, which only read them.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Tests.Analytics.ErrorReporting;

public sealed class PayloadTests
{
    private static readonly Information.Qor Qor = new() { GameId = "hv-game", System = Information.Qor.Platform.Android, UserId = "u-7", DeviceId = "dev-1" };
    private static readonly Information.App App = new() { BundleIdentifier = "com.hiddenvale", TechnicalVersion = "118", Version = "1.4.2" };

    [Fact]
    public void An_error_payload_is_written_member_by_member_as_the_fixture_shows()
    {
        // The device facts are turned into a dictionary first, because the event takes them in
        // that form.
        var device = new Information.Device
        {
            Manufacturer = "Maker", DeviceCode = "x64", Model = "Box", PhysicalRamSize = 4096, TotalMemory = 4096, OsVersion = "6.1",
            ApiLevel = 6, Jailbroken = false, Locale = "English", ScreenResolution = "1920x1080", OsName = "Linux", ScreenDensity = 96, IsRetina = false,
        }.ToDict();
        var e = new Payload.Event
        {
            CreatedAt = 1773497103,
            Severity = LogSeverity.Error,
            UserId = "custom-1",
            ErrorType = "NullReferenceException",
            Message = "Object reference not set",
            AppInfo = App,
            RawStacktrace = "Shop.Buy () (at Shop.cs:3)",
            StackTrace = [new StackTraceElement("Shop.cs", 3, -1, "Shop.Buy ()")],
            Breadcrumbs = ["[02:05:03] one", "[02:05:04.5] two"],
            DeviceInfo = device,
            MetaData = new Dictionary<string, object?> { ["exUUID"] = "0123456789abcdef0123456789abcdef" },
        };

        var json = Payload.SerializeErrorPayload(Qor, [e]);

        // Trim removes only white space around the fixture, such as a final line break; the rest
        // must match character for character.
        Assert.Equal(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Analytics", "Fixtures", "error_payload.json")).Trim(), json);
    }

    [Fact]
    public void A_start_payload_carries_the_identity_device_app_and_user()
    {
        // An empty device dictionary is still written, as an empty object, and the platform
        // appears in lower case.
        var json = Payload.SerializeStartPayload(Qor, new Payload.Start { AppInfo = App, CreatedAt = 5, DeviceInfo = new(), UserId = "custom-1" });
        Assert.Equal("""{"notifierVersion":"2.0.0","qorInfo":{"gameId":"hv-game","system":"android","userId":"u-7","deviceId":"dev-1"},"createdAt":5,"device":{},"app":{"version":"1.4.2","technicalVersion":"118","bundleId":"com.hiddenvale"},"userId":"custom-1"}""", json);
    }

    /// <summary>
    /// Info and None have no wire name of their own and share the fallback text.
    /// </summary>
    [Theory]
    [InlineData(LogSeverity.Fatal, "fatal")]
    [InlineData(LogSeverity.Warning, "warning")]
    [InlineData(LogSeverity.Info, "unknown severity")]
    [InlineData(LogSeverity.None, "unknown severity")]
    public void Severities_have_their_wire_names(LogSeverity severity, string name) => Assert.Equal(name, Payload.SeverityName(severity));

    [Fact]
    public void Oversized_metadata_is_cut_or_left_out_and_named()
    {
        // Each quote takes two characters once escaped: 749 * 2 = 1498, plus two enclosing quotes
        // and two array brackets makes 1502, which is over 1500 although the raw string is far
        // below it.
        var escaped = new string('"', 749);
        var normalized = Payload.NormalizeMetaData(new Dictionary<string, object?>
        {
            ["long"] = new string('a', 2000),
            ["escaped"] = escaped,
            ["list"] = Enumerable.Range(0, 1000).ToList(),
            ["small"] = 3,
        });

        // A long string is cut to 1500 characters, while the list, which cannot be cut that way,
        // is left out entirely.
        Assert.Equal(1500, ((string)normalized["long"]!).Length);
        // Cutting at 1500 raw characters leaves these 749 whole, yet the key is named below
        // because its serialized form is too large.
        Assert.Equal(escaped, normalized["escaped"]);
        Assert.False(normalized.ContainsKey("list"));
        Assert.Equal(3, normalized["small"]);
        // Keys are named in the order they were added, each followed by a space, so the text ends
        // in one.
        Assert.Equal("The following keys were truncated/removed because their values were too large: long escaped list ",
            normalized[Constants.MetaKeyOverflowError]);
        Assert.True(JSON.Serialize(new object?[] { escaped }, false, 1, ' ').Length >= 1500);
    }
}
