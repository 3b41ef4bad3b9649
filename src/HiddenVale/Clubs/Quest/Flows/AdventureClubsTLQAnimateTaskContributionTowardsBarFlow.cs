using System.Collections;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// A claimed task's points fly from its card to the club's points on the bar, one icon per point a tenth of a
/// second apart, fading as the first arrives; the club's points then count to their new total, capped at the goal.
/// </summary>
public sealed class AdventureClubsTLQAnimateTaskContributionTowardsBarFlow(
    AdventureClubsTLQOverallContributionView view, Vector3 origin, Vector3 target, AdventureClubsTlqTask task, int currentProgress, int totalProgress)
{
    public const float DURATION = 1f;
    public const float ICON_STEP = 0.1f;
    public const float NUMBERS_SECONDS = 0.3f;

    public IEnumerator Execute()
    {
        var sequence = Tweens.Sequence();
        var icons = new List<SceneObject>();
        for (var i = 0; i < task.score; i++)
        {
            if (CreateParticleAndAnimate(sequence, DURATION, i) is { } icon)
                icons.Add(icon);
        }

        AddClubContributionNumbersAnimation(sequence, DURATION);
        yield return TweenWaits.Until(sequence);
        foreach (var icon in icons)
            EngineObject.Destroy(icon);
    }

    public SceneObject? CreateParticleAndAnimate(Sequence sequence, float duration, int i)
    {
        if (view.IconPrefab is null)
            return null;
        var icon = view.IconPrefab(view.SceneObject.Transform);
        icon.Transform.Position = origin;
        sequence.Insert(i * ICON_STEP, icon.Transform.DOMove(target, duration));
        sequence.Insert(i * ICON_STEP, icon.Transform.DOScale(0.75f, duration));
        if (icon.GetComponent<Image>() is { } image)
            sequence.Insert(duration * 0.8f, Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, duration * 0.2f));
        return icon;
    }

    public void AddClubContributionNumbersAnimation(Sequence sequence, float duration)
    {
        float shown = currentProgress;
        sequence.Insert(duration - NUMBERS_SECONDS, Tweens.To(() => shown, value =>
        {
            shown = value;
            view.UpdateWithData((int)value, totalProgress);
        }, Math.Min(currentProgress, totalProgress), NUMBERS_SECONDS));
    }
}
