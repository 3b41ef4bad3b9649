namespace HiddenVale.Backend.Login;

/// <summary>Starts the player again from the beginning; returns at once.</summary>
public interface IUserResetProgression
{
    void Execute();
}
