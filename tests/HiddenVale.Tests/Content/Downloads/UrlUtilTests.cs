/*
 * Checks that UrlUtil.Combine joins a base address and its segments with single slashes. Slashes
 * on either side of a join are trimmed, null segments are skipped, and with no segments the base
 * keeps its own trailing slash.
 */
using HiddenVale.Content.Downloads;

namespace HiddenVale.Tests.Content.Downloads;

public sealed class UrlUtilTests
{
    [Theory]
    [InlineData("http://cdn.example", new[] { "a", "b.json" }, "http://cdn.example/a/b.json")]
    [InlineData("http://cdn.example/", new[] { "/a/", "//b.json" }, "http://cdn.example/a/b.json")] // one slash, however many either side had
    [InlineData("http://cdn.example", new[] { null, "a" }, "http://cdn.example/a")] // a missing segment is skipped
    [InlineData("http://cdn.example/", new string[0], "http://cdn.example/")]
    public void Segments_join_with_exactly_one_slash(string baseUrl, string?[] segments, string url) =>
        Assert.Equal(url, UrlUtil.Combine(baseUrl, segments));
}
