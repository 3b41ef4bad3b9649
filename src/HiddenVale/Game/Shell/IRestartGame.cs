namespace HiddenVale.Game.Shell;

/// <summary>Tears the game down and starts it again from the first scene.</summary>
public interface IRestartGame
{
    void Execute();
}
