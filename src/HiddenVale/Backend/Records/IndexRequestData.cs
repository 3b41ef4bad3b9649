using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/sell", "iso/purchase" and "building/purchase".</summary>
public class IndexRequestData : IDataTemplate
{
    [JsonProperty("index")]
    public int index;
}
