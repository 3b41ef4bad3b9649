/*
 * Sends the id of the pack to open together with an array of item texts; either can be null.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "collection/open_pack".</summary>
public class CollectionsOpenPackData : IDataTemplate
{
    [JsonProperty("pack_id")]
    public string? packId;

    [JsonProperty("items")]
    public string[]? items;
}
