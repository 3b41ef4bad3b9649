/*
 * Sends a funnel step through Track on the caller's event path, with the step number as its own
 * parameter.
 */
namespace HiddenVale.Analytics.GameTracking;

public partial class TrackingService
{
    public const string STEP_NUMBER = "step_number";

    public void TrackDaziFunnel(string trackingPath, int stepNumber) =>
        Track(trackingPath, new Dictionary<string, object?> { [STEP_NUMBER] = stepNumber });
}
