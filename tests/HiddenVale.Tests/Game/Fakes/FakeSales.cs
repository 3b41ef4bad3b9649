/*
 * Lets a test decide whether the welcome offer was seen and which time-limited offer, if any, is
 * present.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeSales : ISalesManager
{
    public bool SeenWelcomeOffer { get; set; }

    public object? TimeLimitedOffer { get; set; }

    public bool HasSeenWelcomeOffer() => SeenWelcomeOffer;
}
