namespace HiddenVale.Backend.Login;

/// <summary>
/// The game backend refuses a session to an account that must log in with the social network. A restart would
/// meet the same answer every time, so the failure goes to the error screen instead.
/// </summary>
public sealed class MigratedUserLoginException : Exception
{
    public MigratedUserLoginException(string message)
        : base(message)
    {
    }
}
