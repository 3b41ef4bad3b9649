/*
 * Carries the accuracy bonus values as whole numbers: start, decrease and minimum.
 */
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The accuracy bonus rule.</summary>
public class ScoringConfigEntryAccuracy
{
    public int start_accuracy;

    public int decrease_accuracy;

    public int minimum_accuracy;
}
