/*
 * Exercises a running backend over HTTP in two areas: content files under the cdn prefix, and the
 * sinks that store analytics calls and error reports. PrepareContentAsync writes one file inside
 * the content folder and one beside it, which the path tests rely on. The sink tests send requests
 * first and then read the result back from the database or from Server.Sinks.
 */
using System.Text;
using HiddenVale.LocalBackend.Cdn;

namespace HiddenVale.LocalBackend.Tests.Cdn;

public sealed class ContentAndSinkTests : RunningBackendTests
{
    protected override async Task PrepareContentAsync()
    {
        Directory.CreateDirectory(Path.Combine(Fixture.ContentDir, "2018.4", "Standalone", "manifests"));
        await File.WriteAllTextAsync(Path.Combine(Fixture.ContentDir, "2018.4", "Standalone", "manifests", "main_hd.json"), "{\"items\":[]}");
        // Placed in the fixture's root rather than its content folder; the text "outside" is what
        // the path test looks for in answers.
        await File.WriteAllTextAsync(Path.Combine(Fixture.Root, "secret.txt"), "outside");
    }

    [Fact]
    public async Task Content_file_is_served_under_the_cdn_prefix()
    {
        using var response = await Client.Http.GetAsync("cdn/2018.4/Standalone/manifests/main_hd.json");

        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("{\"items\":[]}", await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("/cdn/../secret.txt")]
    [InlineData("/cdn/%2e%2e/secret.txt")]
    [InlineData("/cdn/..%2fsecret.txt")]
    [InlineData("/cdn/%2e%2e%2fsecret.txt")]
    [InlineData("/cdn/2018.4/../../secret.txt")]
    [InlineData("/cdn/%2fetc%2fpasswd")]
    [InlineData("/cdn/2018.4/missing.json")]
    public async Task Paths_outside_the_folder_or_absent_are_not_found(string target)
    {
        // Sent raw because HttpClient's Uri would collapse the ".." segments, also when written as
        // %2e%2e, before the request left, and the server would not see these targets.
        var (status, body) = await RawHttp.SendAsync(Server.BaseUrl, "GET", target);

        Assert.Equal(404, status);
        Assert.DoesNotContain("outside", body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Error_report_over_the_cap_is_refused_also_when_it_declares_no_length()
    {
        // The characters are ASCII, so the string's length is also its byte count: one byte over
        // the cap.
        var big = new string('x', ReportSinks.MaxReportBytes + 1);
        using var chunked = new HttpRequestMessage(HttpMethod.Post, "api/error") { Content = new StringContent(big, Encoding.UTF8, "application/json") };
        // Chunked transfer sends no Content-Length, so the size can be found only by counting the
        // body as it is read.
        chunked.Headers.TransferEncodingChunked = true;
        // Dropping one character gives exactly MaxReportBytes, which shows that the cap itself is
        // still accepted.
        using var fits = new HttpRequestMessage(HttpMethod.Post, "api/error") { Content = new StringContent(big[1..], Encoding.UTF8, "application/json") };
        fits.Headers.TransferEncodingChunked = true;

        using var refused = await Client.Http.SendAsync(chunked);
        using var stored = await Client.Http.SendAsync(fits);

        Assert.Equal(413, (int)refused.StatusCode);
        Assert.Equal(200, (int)stored.StatusCode);
        // Two posts but one row: the refused report leaves nothing behind, not even a shortened
        // one.
        Assert.Equal(1L, await Server.Database.InTransactionAsync(s => s.Count("error_reports")));
    }

    [Fact]
    public async Task Analytics_calls_and_error_reports_are_stored()
    {
        using (var tracked = await Client.Http.GetAsync("analytics/awake/?awake_id=abc&tscreated=1"))
        using (var started = await Client.Http.PostAsync("api/start", new StringContent("{\"notifierVersion\":\"2.0.0\"}", Encoding.UTF8, "application/json")))
        using (var error = await Client.Http.PostAsync("api/error", new StringContent("{\"events\":[]}", Encoding.UTF8, "application/json")))
        {
            Assert.All(new[] { tracked, started, error }, r => Assert.Equal(200, (int)r.StatusCode));
        }

        // Both counts are read in one transaction. The analytics call gives 1, while api/start and
        // api/error land in the same table and give 2.
        var counts = await Server.Database.InTransactionAsync(s => (s.Count("analytics"), s.Count("error_reports")));
        Assert.Equal((1L, 2L), counts);
    }

    [Fact]
    public async Task Analytics_calls_are_kept_in_the_order_they_arrived_with_their_parameters()
    {
        // Each call is awaited before the next is sent, so the order of arrival is fixed. The last
        // one carries percent-encoded UTF-8 and a parameter without "=".
        foreach (var path in new[] { "analytics/device/?ram=1", "analytics/funnel/?action=boostrap_start&tscreated=5", "analytics/funnel/?action=bootstrap_done&city=S%C3%A3o%20Paulo&flag" })
        {
            using var response = await Client.Http.GetAsync(path);
            Assert.Equal(200, (int)response.StatusCode);
        }

        var calls = Server.Sinks.AnalyticsReceived();

        Assert.Equal(new[] { "device/", "funnel/", "funnel/" }, calls.Select(c => c.Call));
        // A parameter that was not sent reads as null, while "flag", sent without a value, reads
        // as an empty string.
        Assert.Equal(new[] { null, "boostrap_start", "bootstrap_done" }, calls.Select(c => c.Parameter("action")));
        Assert.Equal("São Paulo", calls[2].Parameter("city"));
        Assert.Equal("", calls[2].Parameter("flag"));
        // The second call sent "tscreated", so this shows that names match whole and not by
        // prefix.
        Assert.Null(calls[1].Parameter("tscreate"));
    }
}
