using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Tests.Support;

/// <summary>A secret store in memory, for tests that look at what a save left behind.</summary>
internal sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> secrets = new(StringComparer.Ordinal);

    public void Put(string key, string secret) => secrets[key] = secret;

    public string? Get(string key) => secrets.GetValueOrDefault(key);

    public void Delete(string key) => secrets.Remove(key);
}
