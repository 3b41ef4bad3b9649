using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// The progress bar towards an event milestone, with a chest until it is reached and a checkmark after. The fill
/// never shrinks below <see cref="progressPixelOffset"/>, so a bar with no progress still shows its rounded start.
/// </summary>
public class EventMilestoneView : Behaviour
{
    public RectTransform? progressBar;
    public RectTransform? progressFill;
    public SceneObject? chest;
    public SceneObject? checkmark;
    public Button? button;
    public float progressPixelOffset;

    private float progress = -1f;

    /// <summary>A negative value stands for no progress at all (−1); any other is clamped to the bar.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = value < 0f ? -1f : Math.Clamp(value, 0f, 1f);
            Redraw();
        }
    }

    /// <summary>The bar's taps; a bar built without a button has none.</summary>
    public UiEvent? OnClick => button?.OnClick;

    private void Redraw()
    {
        if (progressFill is not null && progressBar is not null)
        {
            var width = progressPixelOffset + ((progressBar.Rect.Width - progressPixelOffset) * Math.Clamp(progress, 0f, 1f));
            progressFill.SizeDelta = progressFill.SizeDelta with { X = width };
        }
        chest?.SetActive(progress < 1f);
        checkmark?.SetActive(progress >= 1f);
    }

    /// <summary>
    /// Makes the bar's track inside <paramref name="bar"/> (inset on every side) and its fill growing from the
    /// track's left edge, and the view that draws them.
    /// </summary>
    public static EventMilestoneView Build(UiNode bar, float inset, Engine.Rendering.Color fillColor, float pixelOffset = 0f)
    {
        var track = bar.Child("Track").Stretch(inset, inset, inset, inset);
        var fill = track.Child("Fill").Image(Palette.White, fillColor, raycastTarget: false);
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0f, 1f);
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.AnchoredPosition = Vector2.Zero;
        fill.Rect.SizeDelta = new Vector2(pixelOffset, 0f);
        var view = bar.Object.AddComponent<EventMilestoneView>();
        (view.progressBar, view.progressFill, view.progressPixelOffset) = (track.Rect, fill.Rect, pixelOffset);
        view.button = bar.Object.GetComponent<Button>();
        return view;
    }
}
