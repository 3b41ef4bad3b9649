using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Account;

/// <summary>An account-service answer before it is signed.</summary>
public sealed record AccountAnswer(int Status, string Body)
{
    public static AccountAnswer Ok(object record) => new(200, JsonConvert.SerializeObject(record));

    /// <summary>The service's error body: "Error" and "ErrorMesage" (spelled so on the wire).</summary>
    public static AccountAnswer Error(int status, string error, string message) =>
        new(status, JsonConvert.SerializeObject(new Dictionary<string, string> { ["Error"] = error, ["ErrorMesage"] = message }));
}
