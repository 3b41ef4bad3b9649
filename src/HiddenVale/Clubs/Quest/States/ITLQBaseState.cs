/*
 * Gives states of every argument count one shared way out.
 */
namespace HiddenVale.Clubs.Quest.States;

public interface ITLQBaseState
{
    void OnExit(bool isReentry);
}
