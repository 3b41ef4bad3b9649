using System.Numerics;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Ui.Events;

/// <summary>A graphic under a screen point: its object, its canvas's sorting order and its drawing depth within that canvas.</summary>
public readonly record struct RaycastResult(SceneObject? GameObject, Graphic? Graphic, Canvas? Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}
