namespace HiddenVale.Progression.Planner;

/// <summary>What a task starts from: its stored acquired amount (0 for a new plan) and its plan's creation time.</summary>
public sealed record TavisasPlannerPersistedTaskData(int Progress, DateTime CreatedAt);
