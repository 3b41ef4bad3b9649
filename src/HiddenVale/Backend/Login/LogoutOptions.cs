namespace HiddenVale.Backend.Login;

/// <summary>Which stored login records a logout deletes besides logging the social network out.</summary>
[Flags]
public enum LogoutOptions
{
    KeepAll = 0,
    DeleteFacebookAuthentication = 1,
    DeleteQorAuthentication = 2,
}
