/*
 * Carries the hint bonus values as whole numbers: start, decrease and minimum.
 */
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The hint bonus rule.</summary>
public class ScoringConfigEntryHints
{
    public int start_hint;

    public int decrease_hint;

    public int minimum_hint;
}
