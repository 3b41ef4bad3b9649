namespace HiddenVale.SampleContent.Localization;

/// <summary>One scene's texts in one language: its items' names and hints, and its storyteller's lines.</summary>
public sealed record SceneTextTable(SortedDictionary<string, string> Items, SortedDictionary<string, string> Prologue);
