using HiddenVale.Foundation.Shared;
using Newtonsoft.Json;

namespace HiddenVale.Backend;

/// <summary>Success is the text "true" in any case, or a JSON object whose "success" is true.</summary>
public class DefaultResponseStrategy : ResponseCheckStrategy
{
    private static readonly IJsonParser Json = new JsonNodeParser();

    public class BaseBackendResponse
    {
        public bool success;
    }

    public override bool IsResponseValid(string responseBody)
    {
        if (string.Equals(responseBody, "true", StringComparison.InvariantCultureIgnoreCase))
            return true;
        try
        {
            return Json.ToObject<BaseBackendResponse>(responseBody)?.success == true;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
