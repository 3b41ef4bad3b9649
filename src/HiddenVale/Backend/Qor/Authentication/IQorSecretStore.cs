namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The platform's protected credential storage: small secrets by key.</summary>
public interface IQorSecretStore
{
    void Put(string key, string secret);

    string? Get(string key);

    void Delete(string key);
}
