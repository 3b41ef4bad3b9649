/*
 * Checks how version strings are parsed, compared and formatted, and how the bootstrap response
 * turns into an update verdict. VersionVerdict.Judge weighs the client's version against the
 * minimum and the recommended one, and BootstrapModel stores the response together with that
 * verdict and answers from both. Comparison is lenient about malformed text, while
 * GetVersionFromString throws on it, and the tests pin both behaviours.
 */
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Shell;

public sealed class BuildVersionTests
{
    private static readonly BuildVersion Client = new(1, 42, 7);

    /// <summary>
    /// Against 1.42.7, "1.42.0" passes all three checks because its zero build matches any build,
    /// and "1.42" behaves the same way. "1.41.99" is lower since the minor number decides before
    /// the build. Text that is no version, such as "1.x.5", counts as lower than the client instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData("1.42.0", true, true, true)]
    [InlineData("1.42.8", false, true, false)]
    [InlineData("1.42.6", true, false, false)]
    [InlineData("1.41.99", true, false, false)]
    [InlineData("2", false, true, false)]
    [InlineData("1.42", true, true, true)]
    [InlineData("1.x.5", true, false, false)]
    [InlineData("", true, false, false)]
    public void Versions_compare_as_numbers_and_a_zero_build_matches_any(string other, bool atLeast, bool atMost, bool equal)
    {
        Assert.Equal(atLeast, Client.IsGreaterThanOrEqualTo(other));
        Assert.Equal(atMost, Client.IsLessThanOrEqualTo(other));
        Assert.Equal(equal, Client.IsEqualTo(other));
    }

    [Fact]
    public void Parsing_keeps_the_last_three_numbers_and_formats_pad()
    {
        Assert.Equal("2.3.4", BuildVersion.GetVersionFromString("1.2.3.4").ToString());
        Assert.Equal("1.42.7", BuildVersion.GetVersionFromString(" v1.42.7 ").ToString());
        Assert.Equal("Could not be parsed as version string: 3.2", Assert.Throws<ArgumentException>(() => BuildVersion.GetVersionFromString("3.2")).Message);
        Assert.Equal(("1.42", "1.42.007", "1.04"), (Client.ToShortString(), Client.ToPaddedString(), new BuildVersion(1, 4, 0).ToPaddedShortString()));
    }

    /// <summary>
    /// In the second row 3.2.0 is below 3.10.0 as numbers, though not as text, and the verdict is
    /// Forced. Its recommendation "x" would throw if it were parsed, so the minimum has to be
    /// judged first. The last row shows that a client equal to the recommended version gets no
    /// prompt.
    /// </summary>
    [Theory]
    [InlineData("3.2.0", "3.2.0", "3.2.0", UpdateClient.NotNecessary)]
    [InlineData("3.2.0", "3.10.0", "x", UpdateClient.Forced)]
    [InlineData("3.2.5", "3.2.0", "3.3.0", UpdateClient.IsRecommended)]
    [InlineData("3.2.5", "3.2.0", "3.2.5", UpdateClient.NotNecessary)]
    public void The_bootstrap_verdict_parses_the_recommendation_only_when_the_minimum_is_met(string client, string minimum, string recommended, UpdateClient verdict)
    {
        var response = new BootstrapResponse { min_version = minimum, recommended_version = recommended };
        Assert.Equal(verdict, VersionVerdict.Judge(BuildVersion.GetVersionFromString(client), response, out _));

        var model = new BootstrapModel();
        model.StoreBootstrapResponse(response, verdict);
        Assert.Equal((verdict == UpdateClient.Forced, verdict == UpdateClient.IsRecommended), (model.NeedsForcedUpdate, model.RecommendUpdate));
    }

    [Fact]
    public void A_two_part_minimum_fails_and_the_model_falls_back_for_hosts_and_status_texts()
    {
        // The comparison methods accept two parts, but a minimum goes through the strict parser.
        Assert.Throws<ArgumentException>(() => VersionVerdict.Judge(new BuildVersion(3, 2, 0), new BootstrapResponse { min_version = "3.2" }, out _));

        var model = new BootstrapModel();
        model.StoreBootstrapResponse(new BootstrapResponse
        {
            qor_assets_fallback_host = "",
            service_status = new() { ["en"] = new() { ["title"] = "t", ["description"] = "d" }, ["de"] = new() { ["title"] = "t" } },
        }, UpdateClient.NotNecessary);
        Assert.Equal(BootstrapModel.DefaultAssetFallbackHost, model.QorAssetDownloadFallbackHost);
        Assert.True(model.HasServiceStatusMessage);
        // "fr" has no entry and gets the English one. "de" has an entry without a description, and
        // the answer is null, with no fall back to English.
        Assert.Equal("d", model.ServiceStatusFor("fr")!["description"]);
        Assert.Null(model.ServiceStatusFor("de"));
    }
}
