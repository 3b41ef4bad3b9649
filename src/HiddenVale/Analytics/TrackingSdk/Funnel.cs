namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>The SDK's ready-made funnel-step call ("funnel"), with the common parameters applied.</summary>
public static class Funnel
{
    public static void Step(string stepDescription, int stepNumber) =>
        Tracking.Track(CallId.FUNNEL_STEP, new Dictionary<string, object?> { ["step_description"] = stepDescription, ["step_number"] = stepNumber }, true);
}
