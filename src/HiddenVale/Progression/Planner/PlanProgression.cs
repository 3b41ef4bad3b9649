namespace HiddenVale.Progression.Planner;

/// <summary>A plan's progress step: the new progress, its change since the last step and whether the HUD may announce it.</summary>
public readonly record struct PlanProgression(float progress, float progressDelta, bool displayProgressionNotification);
