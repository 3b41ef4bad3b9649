using System.Numerics;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>Conversions between grid cells, world and screen positions, and the drawing order on the island.</summary>
public interface IGridService
{
    IntVector2 WorldToGridPosition(Vector3 worldPosition);

    IntVector2 ScreenToGridPosition(Vector3 screenPosition);

    Vector3 GridToWorldPosition(float gridX, float gridY);

    Vector2 GridToScreenPosition(float gridX, float gridY);

    Vector3 ScreenToWorldPosition(Vector2 screenPosition);

    int GetSortingOrderForPosition(Vector3 worldPosition);

    int GetSortingOrderForIsoItem(IsoItem item);

    /// <summary>Takes the world offset of the island now shown.</summary>
    void RefreshIslandData();
}
