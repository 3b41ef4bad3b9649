/*
 * Carries the id of one pack, written as "pack_id" although the field is packId.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "collection/watch_ad".</summary>
public class CollectionsGetPackForAdData : IDataTemplate
{
    [JsonProperty("pack_id")]
    public string? packId;
}
