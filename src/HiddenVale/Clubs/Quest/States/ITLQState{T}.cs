namespace HiddenVale.Clubs.Quest.States;

/// <summary>A state entered with one argument.</summary>
public interface ITLQState<in T> : ITLQBaseState
{
    void OnEntry(T argument);
}
