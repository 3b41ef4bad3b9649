namespace HiddenVale.Island.World;

/// <summary>The island camera's zoom, kept between 0 and 1.</summary>
public sealed class ZoomModel
{
    private float currentZoom;

    public float CurrentZoom
    {
        get => currentZoom;
        set => currentZoom = Math.Clamp(value, 0f, 1f);
    }
}
