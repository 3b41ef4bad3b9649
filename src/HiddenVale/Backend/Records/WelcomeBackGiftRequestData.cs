/*
 * Lists the claimed gift's rewards as type, subtype and amount entries.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "game/claim_welcome_back_gift".</summary>
public class WelcomeBackGiftRequestData : IDataTemplate
{
    [JsonProperty("rewards")]
    public List<ResourceEntry>? rewards;
}
