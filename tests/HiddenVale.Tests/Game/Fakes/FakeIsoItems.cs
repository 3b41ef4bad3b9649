using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeIsoItems : IIsoItemManager
{
    public HashSet<int> Items { get; } = new();

    public bool HasItem(int isoItemId) => Items.Contains(isoItemId);
}
