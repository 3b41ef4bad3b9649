/*
 * Measures a mastery value against a scene's thresholds, either as a fill fraction per badge or as
 * a count of thresholds reached. The methods taking an entry handle a null entry or an empty list
 * themselves and leave the arithmetic to the list-based ones.
 */
using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Progression;

/// <summary>Stateless badge arithmetic over ascending mastery thresholds.</summary>
public class SceneMastery : ISceneMastery
{
    public virtual float[] GetBadgesProgress(SceneConfigEntry? sceneConfigEntry, int masteryValue) =>
        sceneConfigEntry?.mastery is { Count: > 0 } buckets ? MasteryToBadgeProgresses(masteryValue, buckets) : [];

    /// <summary>
    /// Each badge fills from the previous threshold to its own: thresholds 100, 300 and 600 with
    /// mastery 200 give 1, 0.5 and 0.
    /// </summary>
    public virtual float[] MasteryToBadgeProgresses(int masteryValue, IReadOnlyList<int> mastery)
    {
        var progress = new float[mastery.Count];
        if (mastery.Count == 0 || masteryValue <= 0)
            return progress;
        var previous = 0;
        for (var i = 0; i < mastery.Count; i++)
        {
            var span = mastery[i] - previous;
            // A threshold not above its predecessor leaves no span to divide by and counts as
            // full.
            progress[i] = span <= 0 ? 1f : Math.Clamp((float)(masteryValue - previous) / span, 0f, 1f);
            previous = mastery[i];
            if (previous >= masteryValue)
                break;
        }

        return progress;
    }

    public virtual float GetSumBadgesProgress(SceneConfigEntry? sceneConfigEntry, int masteryValue) =>
        GetBadgesProgress(sceneConfigEntry, masteryValue).Sum();

    public virtual int GetFilledBadges(SceneConfigEntry? sceneConfigEntry, int masteryValue) =>
        sceneConfigEntry?.mastery is { Count: > 0 } buckets ? FilledBadgesForMastery(masteryValue, buckets) : 0;

    public virtual int FilledBadgesForMastery(int masteryValue, IReadOnlyList<int> mastery) => mastery.Count(t => masteryValue >= t);

    public virtual bool HasMasteredScene(SceneConfigEntry? sceneConfigEntry, int masteryValue) =>
        sceneConfigEntry?.mastery is { Count: > 0 } buckets && FilledBadgesForMastery(masteryValue, buckets) == buckets.Count;
}
