using System.Numerics;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Scenery;

/// <summary>A straight flight line across the sky between two world points.</summary>
public sealed class BirdPath
{
    public Vector3 startPoint;
    public Vector3 endPoint;

    /// <summary>Swaps the ends half the time; the swap stays on the shared path, so the next bird flies the way the last one came.</summary>
    public void TryRandomInverse(IRandom random)
    {
        if (random.Value < 0.5f)
            (startPoint, endPoint) = (endPoint, startPoint);
    }
}
