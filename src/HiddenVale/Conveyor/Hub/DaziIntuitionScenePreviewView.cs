/*
 * Shows the current scene's name and picture, and exposes the badge row's container to callers.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Conveyor.Hub;

/// <summary>The current scene's title and picture, over the row of its badges.</summary>
public sealed class DaziIntuitionScenePreviewView : Behaviour
{
    public TextLabel? sceneLabel;
    public Image? scenePreviewImage;
    public SceneObject? badgeContainer;

    public SceneObject? BadgeContainer => badgeContainer;

    public void SetSceneName(string name)
    {
        if (sceneLabel is not null)
            sceneLabel.Text = name;
    }

    public void SetScenePreview(Sprite? sprite)
    {
        if (scenePreviewImage is null)
            return;
        scenePreviewImage.Sprite = sprite;
        // Starting from transparent makes each new picture fade in over 0.2 seconds, even when it
        // replaces one already shown. The sprite is set first, so the old picture is not the one
        // fading in.
        scenePreviewImage.SetAlpha(0f);
        Tweens.ToAlpha(() => scenePreviewImage.Color, c => scenePreviewImage.Color = c, 1f, 0.2f);
    }
}
