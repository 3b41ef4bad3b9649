namespace HiddenVale.Clubs.Quest.States;

/// <summary>A state entered with two arguments.</summary>
public interface ITLQState<in T1, in T2> : ITLQBaseState
{
    void OnEntry(T1 first, T2 second);
}
