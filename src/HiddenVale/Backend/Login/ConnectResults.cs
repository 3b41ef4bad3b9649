namespace HiddenVale.Backend.Login;

public static class ConnectResults
{
    /// <summary>The results that leave the account as it was: refused, authentication failed or failed otherwise.</summary>
    public static bool IsFailure(ConnectResult result) =>
        result is ConnectResult.AccountCredentialsConflict or ConnectResult.AuthenticationFailure or ConnectResult.Failed;
}
