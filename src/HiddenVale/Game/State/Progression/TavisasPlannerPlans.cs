using HiddenVale.Game.State.Progression;

namespace HiddenVale.Game.State.Progression;

/// <summary>The planner's records in the game state, one per plan id; the backend delivers them and the client only adds and updates.</summary>
public sealed class TavisasPlannerPlans : List<TavisasPlannerPersistedData>
{
}
