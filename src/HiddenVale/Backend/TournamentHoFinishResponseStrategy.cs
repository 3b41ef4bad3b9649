using HiddenVale.Foundation.Shared;

namespace HiddenVale.Backend;

/// <summary>The tournament scene finish must answer a JSON object that says whether video ads are available.</summary>
public class TournamentHoFinishResponseStrategy : ResponseCheckStrategy
{
    private static readonly IJsonParser Json = new JsonNodeParser();

    public override bool IsResponseValid(string responseBody) =>
        Json.ToObject<Dictionary<string, object?>>(responseBody)?.ContainsKey("video_ads_available") == true;
}
