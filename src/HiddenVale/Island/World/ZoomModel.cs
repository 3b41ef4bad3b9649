using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Island.World;

/// <summary>The island camera's zoom, kept between 0 (closest) and 1 (farthest).</summary>
public sealed class ZoomModel
{
    public readonly HVSignal<float> OnZoom = new();

    private float currentZoom;

    /// <summary>Writing clamps without telling anyone; <see cref="ZoomTo"/> tells.</summary>
    public float CurrentZoom
    {
        get => currentZoom;
        set => currentZoom = Math.Clamp(value, 0f, 1f);
    }

    public void ZoomTo(float zoom)
    {
        CurrentZoom = zoom;
        OnZoom.Dispatch(currentZoom);
    }

    /// <summary>A positive delta zooms in.</summary>
    public void ZoomBy(float delta) => ZoomTo(CurrentZoom - delta);
}
