/*
 * Carries two integer coordinates in plain fields, converted on request to an IntVector2.
 */
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Island.World.Model;

public sealed class SerializedVector2
{
    public int x;
    public int y;

    public IntVector2 ToIntVector2() => new(x, y);
}
