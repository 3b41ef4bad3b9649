/*
 * Builds results from hand-made SDK answers and compares state and raw text with a table of cases,
 * then checks that the redacted form of a raw answer gives away only its length. No SDK call is
 * made.
 */
using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Tests.Social;

/// <summary>How one social network SDK answer becomes a result, and what of it an error report may carry.</summary>
public class FBResultTests
{
    /// <summary>
    /// The raw text follows the state: an error keeps the SDK's text, or gets a fixed phrase when
    /// the answer is null or its text empty, and a cancel gives null although the SDK sent {}.
    /// </summary>
    public static TheoryData<FacebookSdkResult?, FBResult.State, string?> Answers => new()
    {
        { null, FBResult.State.Error, "Null Response" },
        { new FacebookSdkResult { Error = "denied", Cancelled = true, RawResult = "{}" }, FBResult.State.Error, "{}" }, // an error outweighs the cancel
        { new FacebookSdkResult { Cancelled = true, RawResult = "{}" }, FBResult.State.Cancelled, null },
        { new FacebookSdkResult { RawResult = "" }, FBResult.State.Error, "Empty Response" },
        { new FacebookSdkResult { RawResult = "{\"id\":\"1\"}" }, FBResult.State.Success, "{\"id\":\"1\"}" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_gives_its_state_and_raw_result(FacebookSdkResult? answer, FBResult.State state, string? raw)
    {
        var result = new FBResult(answer, "GetUserData");

        Assert.Equal((state, raw), (result.ResultState, result.RawResult));
    }

    [Fact]
    public void A_report_carries_the_raw_results_size_never_its_text()
    {
        const string raw = "{\"access_token\":\"EAAB-secret\",\"id\":\"777\"}";

        var redacted = FBResult.Redacted(raw);

        Assert.DoesNotContain("secret", redacted, StringComparison.Ordinal);
        Assert.DoesNotContain("777", redacted, StringComparison.Ordinal);
        // The length of this sample is 41, so the report has to contain "41".
        Assert.Contains(raw.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), redacted, StringComparison.Ordinal);
    }
}
