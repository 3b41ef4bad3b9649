/*
 * Puts files of known size and age into the bundle cache folder, runs BootstrapRoot's clean-up and
 * checks the files left, the console and the breadcrumbs. The error analytics hold static state,
 * so they are reset before and after each test to keep breadcrumbs from leaking between tests. A
 * last test covers the drag threshold that BootstrapRoot derives from the screen density.
 */
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Composition;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Bootstrap;

/// <summary>The start's clean-up of cached bundles: only those unused for 28 days go, and what it freed is told.</summary>
public sealed class FreeAssetBundleCacheTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public FreeAssetBundleCacheTests()
    {
        ErrorAnalytics.Reset();
        HVErrorAnalytics.Reset();
    }

    public void Dispose()
    {
        HVErrorAnalytics.Reset();
        host.Dispose();
    }

    /// <summary>
    /// Writes a file of the given size and returns its path, so a test can ask later whether it
    /// still exists.
    /// </summary>
    private static string Cached(string name, int bytes, TimeSpan unusedFor)
    {
        Directory.CreateDirectory(BundleVersionCache.Folder);
        var path = Path.Combine(BundleVersionCache.Folder, name);
        File.WriteAllBytes(path, new byte[bytes]);
        // The access time is set after the write, which could renew it. The file itself is brand
        // new, so the age must come from this time.
        File.SetLastAccessTimeUtc(path, DateTime.UtcNow - unusedFor);
        return path;
    }

    [Fact]
    public void Bundles_unused_past_the_expiry_are_deleted_and_the_freed_bytes_logged_and_left_as_a_breadcrumb()
    {
        var old = Cached("old", 300, TimeSpan.FromDays(29));
        var older = Cached("older", 20, TimeSpan.FromDays(400));
        // A day short of the expiry: still kept.
        var recent = Cached("recent", 7, TimeSpan.FromDays(27));

        BootstrapRoot.FreeAssetBundleCache();

        Assert.False(File.Exists(old));
        Assert.False(File.Exists(older));
        Assert.True(File.Exists(recent));
        // 300 and 20 bytes were deleted; the 7 bytes of the recent file are not counted.
        Assert.Contains(host.Engine.Console, e => e.Type == LogType.Warning && e.Message == "[Cache] Freed 320 bytes");
        Assert.Contains(HVErrorAnalytics.Breadcrumbs, b => b.EndsWith("[Cache] Freed 320 bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_expired_logs_nothing()
    {
        Cached("recent", 7, TimeSpan.FromDays(1));

        BootstrapRoot.FreeAssetBundleCache();

        Assert.DoesNotContain(host.Engine.Console, e => e.Message.StartsWith("[Cache]", StringComparison.Ordinal));
        Assert.Empty(HVErrorAnalytics.Breadcrumbs);
    }

    /// <summary>
    /// The threshold is the density divided by ten: 435 gives 43.5 and so 43, and 96 gives 9.6 and
    /// so 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 24)] // no density reported: the assumed 240 dpi
    [InlineData(420f, 42)]
    [InlineData(435f, 43)] // cut toward zero
    [InlineData(96f, 9)]
    public void A_drag_starts_after_a_tenth_of_an_inch(float dpi, int pixels) =>
        Assert.Equal(pixels, BootstrapRoot.DragThresholdPixels(dpi));
}
