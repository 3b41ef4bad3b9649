/*
 * Refuses every raycast position, making its object untouchable wherever the pointer is.
 */
using System.Numerics;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tests.Ui.Events;

public sealed class RefuseAll : Behaviour, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPosition) => false;
}
