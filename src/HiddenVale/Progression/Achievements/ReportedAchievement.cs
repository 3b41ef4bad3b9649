namespace HiddenVale.Progression.Achievements;

/// <summary>One achievement as the platform game service reports it: its platform id and the percentage it holds.</summary>
public sealed record ReportedAchievement(string id, double percentCompleted);
