namespace HiddenVale.Clubs.Quest.States;

/// <summary>A state entered without arguments.</summary>
public interface ITLQState : ITLQBaseState
{
    void OnEntry();
}
