/*
 * Runs TextureDownloadService and DownloadSprite against real HTTP servers and checks what they
 * return, what they cache and what they report. The picture tests start a LocalBackendServer over
 * the sample content; the failure test uses a LoopbackHttpServer that gives one fixed answer to
 * every request. Each load is a routine, so ContentHost.Run has to drive it to its end before
 * ReturnValue is read. Object identity tells a cached texture from a freshly decoded one.
 */
using System.Numerics;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tests.Support;
using HiddenVale.Frameworks.Routines;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Downloads;

/// <summary>Pictures from plain web addresses: the sample content's cross-promotion picture from the local backend, and failing answers.</summary>
public sealed class TextureDownloadTests
{
    [Fact]
    public async Task The_memory_cache_is_read_and_written_only_as_the_mode_says()
    {
        using var host = new ContentHost();
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var url = server.BaseUrl + "cdn/2018.4/Standalone/" + MediaFiles.CrossPromotionPicture;
        var service = new TextureDownloadService { routines = new BronroutineRunner() };
        async Task<Texture> Load(CachingMode mode) => (await host.Run(service.LoadTexture(url, mode), "texture")).ReturnValue;

        var first = await Load(CachingMode.ReadWrite);
        Assert.Equal((300, 200), (first.Width, first.Height));
        Assert.Same(first, await Load(CachingMode.ReadWrite));

        // Write skips the lookup, so a new object comes back, but it still replaces the stored
        // entry: the Read that follows returns this object and not the first one.
        var written = await Load(CachingMode.Write);
        Assert.NotSame(first, written);
        Assert.Same(written, await Load(CachingMode.Read));

        // Cleanup empties the cache. Read then misses and downloads, but does not store its
        // result, so two Reads in a row give two different objects.
        service.Cleanup();
        var readOnly = await Load(CachingMode.Read);
        Assert.NotSame(readOnly, await Load(CachingMode.Read));
        Assert.DoesNotContain(host.Engine.Console, e => e.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// The last value is text that the first console error has to contain: the status code for the
    /// 404, and the body itself for a 200 whose content does not decode as a picture.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found", "missing picture", "404")]
    [InlineData(204, "No Content", "", "")]
    [InlineData(200, "OK", "not a picture", "not a picture")]
    public async Task A_failed_download_gives_no_texture_and_one_error_report(int status, string reason, string body, string reported)
    {
        using var host = new ContentHost();
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(status, reason, body));
        var service = new TextureDownloadService { routines = new BronroutineRunner() };

        var load = await host.Run(service.LoadTexture(server.Url + "/promo.png", CachingMode.ReadWrite), "texture");
        var again = await host.Run(service.LoadTexture(server.Url + "/promo.png", CachingMode.ReadWrite), "texture");

        // A failed download ends the routine normally with a null texture, so callers have to test
        // the value and not HasError.
        Assert.False(load.HasError);
        Assert.Null(load.ReturnValue);
        Assert.Null(again.ReturnValue);
        // Two requests for two loads show that a failure is not cached, even in ReadWrite mode;
        // each attempt also reports its own error.
        Assert.Equal(2, server.Received.Count);
        var errors = host.Engine.Console.Where(e => e.Type == LogType.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(reported, errors[0].Message);
    }

    [Fact]
    public async Task A_sprite_covers_the_whole_texture_or_is_the_fallback()
    {
        using var host = new ContentHost();
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var runner = new BronroutineRunner();
        var command = new DownloadSprite { runner = runner, textureDownloadService = new TextureDownloadService { routines = runner } };
        // One RGBA pixel takes 1 x 1 x 4 = 4 bytes.
        var fallback = Sprite.Create(Texture.FromRgba(1, 1, new byte[4]));

        var sprite = (await host.Run(command.Execute(server.BaseUrl + "cdn/2018.4/Standalone/" + MediaFiles.CrossPromotionPicture, fallback), "sprite")).ReturnValue;
        var missing = (await host.Run(command.Execute(server.BaseUrl + "cdn/2018.4/Standalone/xpromo/none.png", fallback), "fallback")).ReturnValue;

        Assert.Equal(new RectF(0, 0, 300, 200), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(1f, sprite.PixelsPerUnit);
        // The same fallback object comes back, not a copy of it.
        Assert.Same(fallback, missing);
    }
}
