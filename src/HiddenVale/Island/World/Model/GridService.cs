using System.Numerics;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Model;

/// <summary>
/// The island's 2:1 diamond geometry. Grid point (0,0) is the diamond's top vertex, <see cref="IslandConfig.GridScale"/>
/// times the grid's size above the configured offset, which is the bottom vertex.
/// </summary>
public sealed class GridService : IGridService
{
    public const float SORTING_ORDER_DIVISOR = 100f;

    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IIslandService islandService = null!;

    /// <summary>The world position of grid point (0,0); z is carried from the configuration and unused.</summary>
    public Vector3 worldOffset;

    private const float S = IslandConfig.GRID_SCALE;

    public void RefreshIslandData()
    {
        var config = islandService.IslandConfig;
        if (config is null)
            return;
        var offset = config.worldOffset?.ToVector3() ?? Vector3.Zero;
        worldOffset = new Vector3(offset.X, offset.Y + S * (config.gridLogicalSize - 1) + S, offset.Z);
    }

    public Vector3 GridToWorldPosition(float gridX, float gridY) =>
        new(worldOffset.X + (S * gridX - S * gridY), worldOffset.Y - (S * gridX * 0.5f + S * gridY * 0.5f), 0f);

    /// <summary>World coordinates are first cut to whole units; results between −1 and 0 give cell 0.</summary>
    public IntVector2 WorldToGridPosition(Vector3 worldPosition)
    {
        float x = (int)worldPosition.X;
        float y = (int)worldPosition.Y;
        var (ox, oy) = (worldOffset.X, worldOffset.Y);
        return new IntVector2((2f * oy + x - 2f * y - ox) / (2f * S), (ox + 2f * oy - x - 2f * y) / (2f * S));
    }

    public Vector3 ScreenToWorldPosition(Vector2 screenPosition)
    {
        var camera = cameraResolver.Camera;
        return camera is null ? Vector3.Zero : camera.ScreenToWorldPoint(new Vector3(screenPosition.X, screenPosition.Y, -camera.Transform.Position.Z));
    }

    public IntVector2 ScreenToGridPosition(Vector3 screenPosition) => WorldToGridPosition(ScreenToWorldPosition(new Vector2(screenPosition.X, screenPosition.Y)));

    /// <summary>Without an island camera the zero vector.</summary>
    public Vector2 GridToScreenPosition(float gridX, float gridY)
    {
        var camera = cameraResolver.Camera;
        if (camera is null)
            return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(GridToWorldPosition(gridX, gridY));
        return new Vector2(screen.X, screen.Y);
    }

    public int GetSortingOrderForPosition(Vector3 worldPosition) => SortingOrderForPosition(worldPosition);

    /// <summary>Lower and further right is drawn over higher and further left.</summary>
    public static int SortingOrderForPosition(Vector3 worldPosition) => (int)(worldPosition.X / SORTING_ORDER_DIVISOR - worldPosition.Y);

    /// <summary>Sorted by where the item is drawn, so a dragged item sorts by its displayed cell.</summary>
    public int GetSortingOrderForIsoItem(IsoItem item) =>
        GetSortingOrderForPosition(GridToWorldPosition(item.DisplayedGridPosition.x, item.DisplayedGridPosition.y + item.Config.height));
}
