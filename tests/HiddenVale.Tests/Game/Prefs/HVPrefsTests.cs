/*
 * Checks the static HVPrefs store: when values reach the settings file, which types it accepts and
 * what missing keys return. The tests move a replaceable device clock to drive the write interval,
 * and Persisted reads the file itself. Because the clock is static, the class runs in the shared
 * PrefsCollection and Dispose puts the real clock back.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Tests.Game.Prefs;

[Collection(PrefsCollection.Name)]
public sealed class HVPrefsTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private DateTime device = new(2026, 1, 1, 12, 0, 0);

    public HVPrefsTests() => HVPrefs.DeviceClock = () => device;

    public void Dispose()
    {
        HVPrefs.DeviceClock = HiddenVale.Foundation.SdkCore.Time.Now;
        host.Dispose();
    }

    /// <summary>
    /// Read from disk and not through HVPrefs, which would also return values not yet written.
    /// </summary>
    private string Persisted => File.Exists(host.Runtime.Settings.FilePath) ? File.ReadAllText(host.Runtime.Settings.FilePath) : string.Empty;

    [Fact]
    public void Writes_persist_at_most_once_per_120_seconds_unless_forced()
    {
        HVPrefs.SetValue("a", 1);
        Assert.Equal(1, HVPrefs.GetValue<int>("a"));
        Assert.DoesNotContain("\"a\"", Persisted);

        device = device.AddSeconds(30);
        HVPrefs.SetValue("b", "x");
        Assert.DoesNotContain("\"b\"", Persisted);

        // Exactly 120 seconds after the first write, which is not enough; one second more lets the
        // next write through.
        device = device.AddSeconds(90);
        HVPrefs.SetValue("c", 2f);
        Assert.DoesNotContain("\"c\"", Persisted);

        device = device.AddSeconds(1);
        HVPrefs.SetValue("d", 3);
        Assert.Contains("\"d\"", Persisted);

        device = device.AddSeconds(10);
        HVPrefs.SetValue("e", 4, forceFlush: true);
        Assert.Contains("\"e\"", Persisted);

        // The forced write restarted the interval. Counted from the flush before it, 129 seconds
        // would have passed and "f" would be in the file.
        device = device.AddSeconds(119);
        HVPrefs.SetValue("f", 5);
        Assert.DoesNotContain("\"f\"", Persisted);
    }

    [Fact]
    public void Values_and_objects_read_back_with_defaults()
    {
        Assert.Equal("unsupported type: System.Double", Assert.Throws<ArgumentException>(() => HVPrefs.SetValue("x", 1.5)).Message);
        // A missing key gives the type's default, and for strings that is an empty text, not null.
        Assert.Equal((0, 0f, string.Empty), (HVPrefs.GetValue<int>("none"), HVPrefs.GetValue<float>("none"), HVPrefs.GetValue<string>("none")));
        HVPrefs.SetValue("empty", string.Empty);
        Assert.Equal(-1, HVPrefs.GetObject<ShopUnlockData>("empty").lastBadgeCount);
        HVPrefs.SetObject("shop", new ShopUnlockData { lastBadgeCount = 7 });
        Assert.Equal(7, HVPrefs.GetObject<ShopUnlockData>("shop").lastBadgeCount);
        HVPrefs.DeleteKey("shop");
        Assert.False(HVPrefs.HasKey("shop"));

        var graphics = new GraphicsInfo();
        Assert.Equal((GraphicsQuality.High, GraphicsQuality.High, ColorBlindOption.Disabled), (graphics.cloudsQuality, graphics.waterQuality, graphics.colorBlind));
    }
}
