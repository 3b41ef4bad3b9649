namespace HiddenVale.Backend.Login;

/// <summary>The identity a player logged in with.</summary>
public enum LoginPlatform
{
    None = 0,
    Device = 1,
    Facebook = 2,
    Apple = 3,
}
