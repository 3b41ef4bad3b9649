namespace HiddenVale.Island.World;

/// <summary>The island camera's zoom, 0 (farthest) to 1 (closest).</summary>
public sealed class ZoomModel
{
    private float currentZoom;

    public float CurrentZoom
    {
        get => currentZoom;
        set => currentZoom = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
