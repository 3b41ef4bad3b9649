namespace HiddenVale.Backend.Qor.Authentication;

public interface ILoginCredentialsProvider
{
    QorLoginProvider Provider { get; }

    bool IsPlatformSupported { get; }

    bool HasCachedCredentials { get; }

    void ClearCachedCredentials();

    /// <summary>A routine whose result is the credentials.</summary>
    IEnumerator<QorLoginCredentials> GetLoginCredentials();
}
