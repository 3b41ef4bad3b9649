using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>The hub's card of the event scene: its name and its preview picture, which fades in once loaded.</summary>
public class LostLevelsScenePreviewView : Behaviour
{
    public TextLabel? sceneLabel;
    public Image? previewImage;
    public float fadeTarget = 1f;
    public float fadeDuration = 0.5f;

    public void SetSceneName(string text)
    {
        if (sceneLabel is not null)
            sceneLabel.Text = text;
    }

    public void SetScenePreview(Sprite? sprite) => FadeIn(previewImage, sprite, fadeTarget, fadeDuration);

    /// <summary>Shows the picture from clear to the target alpha; without a picture the image keeps its own.</summary>
    public static void FadeIn(Image? image, Sprite? sprite, float target, float duration)
    {
        if (image is null || sprite is null)
            return;
        image.Sprite = sprite;
        image.Color = Color.White.WithAlpha(0f);
        Tweens.ToAlpha(() => image.Color, c => image.Color = c, target, duration).SetTarget(image);
    }
}
