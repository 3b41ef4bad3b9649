/*
 * Runs the desktop host headless inside the test process and checks over HTTP that its own backend
 * serves the configuration and a content manifest. Each test has a new data folder, sends its
 * requests before it calls Run, and then expects the limited number of frames to end with exit
 * code 0.
 */
using HiddenVale.Desktop;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests;

public class EmbeddedBackendTests
{
    [Fact]
    public async Task Headless_run_serves_the_sample_content_from_its_own_backend()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "hv-e2e-embedded-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = DesktopHost.Create(new DesktopOptions { Headless = true, Frames = 30, DataDir = dataDir });
            await AssertServesTheSampleContent(host);
            Assert.Equal(0, host.Run());
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before the folder it was
            // given is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// With the content made by an earlier start, the game gets the server's address while the server is still
    /// starting; requests sent at once are answered when it is up, and the content names the same address.
    /// </summary>
    [Fact]
    public async Task A_later_start_answers_requests_sent_before_its_server_was_up()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "hv-e2e-embedded-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This host has a block of its own, so it is disposed before the second one is created
            // on the same folder.
            using (var first = DesktopHost.Create(new DesktopOptions { Headless = true, Frames = 1, DataDir = dataDir }))
                Assert.Equal(0, first.Run());

            using var host = DesktopHost.Create(new DesktopOptions { Headless = true, Frames = 30, DataDir = dataDir });
            await AssertServesTheSampleContent(host);
            Assert.Equal(0, host.Run());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static async Task AssertServesTheSampleContent(DesktopHost host)
    {
        using var http = new HttpClient { BaseAddress = host.BackendUrl };
        Assert.Equal("127.0.0.1", host.BackendUrl.Host);
        var config = JObject.Parse(await http.GetStringAsync("config/config.json"));
        var cdn = (string?)config["cdn"]?["standard"]?["host"];
        // The configuration must name this very backend. The closing slash matters, as the
        // manifest's path is joined on as plain text.
        Assert.Equal(new Uri(host.BackendUrl, "cdn/").ToString(), cdn);
        var manifest = JObject.Parse(await http.GetStringAsync(cdn + "2018.4/Standalone/manifests/main_hd.json"));
        Assert.NotEmpty(manifest.Properties());
    }
}
