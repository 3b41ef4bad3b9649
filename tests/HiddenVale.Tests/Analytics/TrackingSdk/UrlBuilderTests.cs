/*
 * Checks the small building blocks of a tracking call: the URL itself, the event id, the language
 * code and the OS version. They are called directly with fixed input, without an engine host or a
 * sender. Only the environment test reads files, the configurations found under "resources" beside
 * the test assembly, and follows each from its JSON to a finished call URL.
 */
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Analytics.TrackingSdk.Utils;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

public sealed class UrlBuilderTests
{
    /// <summary>
    /// Values are percent-encoded as UTF-8, so "é" becomes %C3%A9 while "~" stays. Booleans turn
    /// into 1 or 0 and null into the word "null". The key "k&amp;=y" goes out unencoded, so a key
    /// has to be fit for a URL already.
    /// </summary>
    [Fact]
    public void Entries_follow_the_call_in_dictionary_order_with_values_encoded_and_keys_as_they_are()
    {
        var url = new UrlBuilder("track.example/w").BuildUrl("pgr", new Dictionary<string, object?>
        {
            ["text"] = "a b/é~",
            ["flag"] = true,
            ["none"] = null,
            ["k&=y"] = 1.5f,
            ["off"] = (bool?)false,
        });

        Assert.Equal("https://track.example/w/pgr/?text=a%20b%2F%C3%A9~&flag=1&none=null&k&=y=1.5&off=0", url);
        // Without entries the question mark still stays at the end.
        Assert.Equal("https://track.example/w/pgr/?", new UrlBuilder("track.example/w").BuildUrl("pgr", new Dictionary<string, object?>()));
    }

    [Theory]
    [InlineData("EnvironmentConfig.json", "127.0.0.1:0")]
    [InlineData("Environments/staging/EnvironmentConfig.json", "staging.tracking.hiddenvale.invalid")]
    [InlineData("Environments/production/EnvironmentConfig.json", "tracking.hiddenvale.invalid")]
    public void Every_packed_environment_names_a_tracking_host_that_makes_a_working_call_url(string file, string authority)
    {
        // The format brings the scheme; a tracking address that brought its own would make "https://https://…".
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", file));
        var config = new HiddenVale.Foundation.Shared.JsonNodeParser().ToObject<HiddenVale.Game.Shell.EnvironmentConfig>(text)!;
        // The tracking address is a format string that takes the platform; the path expected below
        // shows "android" in that place.
        var host = string.Format(System.Globalization.CultureInfo.InvariantCulture, config.trackingUrl!, config.trackingPlatform);

        var url = new Uri(new UrlBuilder(host).BuildUrl("funnel", new Dictionary<string, object?> { ["action"] = "boostrap_start" }));

        // Authority includes a port that is not the scheme's default, which is why the first case
        // expects ":0".
        Assert.Equal(("https", authority), (url.Scheme, url.Authority));
        Assert.Equal("/track/android/funnel/", url.AbsolutePath);
    }

    [Fact]
    public void Event_ids_are_ten_characters_of_the_alphabet_and_differ()
    {
        var ids = Enumerable.Range(0, 200).Select(_ => Nanoid.Generate(Nanoid.DefaultAlphabet, 10)).ToList();
        Assert.All(ids, id => Assert.True(id.Length == 10 && id.All(Nanoid.DefaultAlphabet.Contains)));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Assert.Throws accepts only the exact type, so an ArgumentNullException or
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => Nanoid.Generate("", 10));
        Assert.Throws<ArgumentException>(() => Nanoid.Generate("ab", 0));
    }

    /// <summary>
    /// 22 and 23 have codes of their own; the other three numbers all give "en".
    /// </summary>
    [Theory]
    [InlineData(22, "jp")]
    [InlineData(23, "kr")]
    [InlineData(10, "en")]
    [InlineData(40, "en")]
    [InlineData(42, "en")]
    public void Language_numbers_map_to_their_codes(int number, string code) => Assert.Equal(code, Language.CodeFor(number));

    /// <summary>
    /// The text is taken piece by piece between spaces. In the first case "Android" and "OS"
    /// contain letters, so "9" is the first match, ahead of "API-28". Without a match the whole
    /// description is returned.
    /// </summary>
    [Theory]
    [InlineData("Android OS 9 / API-28 (PPR1/G960F)", "9")]
    [InlineData("Ubuntu 24.04.1 LTS", "24.04.1")]
    [InlineData("Custom Build Without Version", "Custom Build Without Version")]
    public void The_os_version_is_the_first_piece_of_digits_and_punctuation(string description, string version) =>
        Assert.Equal(version, HiddenVale.Analytics.TrackingSdk.Parameters.OperatingSystem.VersionOf(description));
}
