using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>One requirement row of the chapter preview: one object per state and a progress bar.</summary>
public class ChapterUnlockRequirementPanel : Behaviour
{
    public SceneObject? lockedPanel;
    public SceneObject? inProgressPanel;
    public SceneObject? unlockedPanel;
    public Image? progressBarImage;

    /// <summary>The bar and the count; a locked requirement is not yet worked on, so a full bar or "0 to go" beside its padlock would say it is done.</summary>
    public SceneObject? progressPanel;

    public ChapterUnlockState State { get; private set; }

    public static float NormalizeProgress(int current, int target)
    {
        if (current < 1)
            return 0f;
        if (target < 1)
            return 1f;
        return Math.Clamp(current / (float)target, 0f, 1f);
    }

    public void SetState(ChapterUnlockState state)
    {
        State = state;
        lockedPanel?.SetActive(state == ChapterUnlockState.Locked);
        inProgressPanel?.SetActive(state == ChapterUnlockState.InProgress);
        unlockedPanel?.SetActive(state == ChapterUnlockState.Unlocked);
        progressPanel?.SetActive(state != ChapterUnlockState.Locked);
    }

    public void SetProgress(int current, int target) => SetProgressNormalized(NormalizeProgress(current, target));

    public void SetProgressNormalized(float progress)
    {
        if (progressBarImage is not null)
            progressBarImage.FillAmount = progress;
    }
}
