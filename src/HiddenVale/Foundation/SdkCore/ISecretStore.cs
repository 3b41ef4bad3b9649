namespace HiddenVale.Foundation.SdkCore;

/// <summary>The platform's protected credential storage: small secrets (tokens, passwords) by key.</summary>
public interface ISecretStore
{
    void Put(string key, string secret);

    string? Get(string key);

    void Delete(string key);
}
