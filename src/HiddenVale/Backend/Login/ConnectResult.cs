namespace HiddenVale.Backend.Login;

/// <summary>The outcome of linking an identity to the logged-in account; the last three are failures.</summary>
public enum ConnectResult
{
    Success = 0,
    UserSelectedCurrentAccount = 1,
    UserSelectedOtherAccount = 2,
    AccountCredentialsConflict = 3,
    AuthenticationFailure = 4,
    Failed = 5,
}
