/*
 * Draws one set's tab by switching its child objects: SetLocked shows either the lock or the
 * portrait with its progress panel, while the picture and the fill amount are set separately and
 * stay as they were when the lock changes.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Progression.Collections;

/// <summary>One set's tab: its portrait and progress while unlocked, only a lock before.</summary>
public sealed class SetBrowserItemView : Behaviour
{
    public SceneObject? spacer;
    public SceneObject? lockIcon;
    public Image? characterIcon;
    public Image? progressionPanelImage;
    public Image? progressionFill;
    public Button? button;

    /// <summary>
    /// Read back from the lock icon itself, so a tab without one counts as unlocked.
    /// </summary>
    public bool Locked => lockIcon?.ActiveSelf == true;

    public void SetLocked(bool locked)
    {
        lockIcon?.SetActive(locked);
        characterIcon?.SceneObject.SetActive(!locked);
        progressionPanelImage?.SceneObject.SetActive(!locked);
    }

    public void SetProgression(float value)
    {
        if (progressionFill is not null)
            progressionFill.FillAmount = value;
    }

    public void SetCharacterImage(Sprite? sprite)
    {
        if (characterIcon is not null)
            characterIcon.Sprite = sprite;
    }
}
