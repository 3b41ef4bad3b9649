/*
 * Reports whether activating a booster token worked and carries the active token record, which
 * stays null when the answer omits it.
 */
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "booster_tokens/activate".</summary>
public class BoosterTokenResponseData : IDataTemplate
{
    [JsonProperty("status")]
    public int status;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("active_tokens")]
    public BoosterTokenData? active_tokens;
}
