using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// The quest screen's countdown of running unlimited energy as a flow sees it: its place, where a started reward
/// flies, and how to show it for the state the flow runs in.
/// </summary>
public sealed record UnlimitedEnergyTimer(Transform? Place, Action Show);
