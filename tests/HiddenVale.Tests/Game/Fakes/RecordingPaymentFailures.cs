/*
 * Turns each payment failure into a line of text, in call order, for tests to compare.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class RecordingPaymentFailures : IPaymentFailureHandler
{
    public List<string> Calls { get; } = new();

    public void ShowOutOfCurrency(Resource shortfall, object? paymentDetailsTrackingSource, SceneObject? activeShopRoot, object? isoItemConfig) =>
        Calls.Add($"out of currency {shortfall.Type} {shortfall.Id} {shortfall.Amount}");

    /// <summary>
    /// Records only how many resources the price has, two giving "payment error 2"; Resources must
    /// not be null.
    /// </summary>
    public void ShowPaymentError(Price price) => Calls.Add("payment error " + price.Resources!.Length);
}
