using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakePlanner : ITavisasPlannerService
{
    public List<string> Completed { get; } = new();

    public int RemainingPlansToStart { get; set; }

    public List<string> CompletedPlanIds() => Completed;

    public void Init() => throw new NotSupportedException("not part of this fake");
}
