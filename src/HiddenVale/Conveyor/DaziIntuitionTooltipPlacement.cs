using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;

namespace HiddenVale.Conveyor;

/// <summary>Keeps the call-out on the island's UI canvas where the camera shows the point above its building.</summary>
public sealed class DaziIntuitionTooltipPlacement : ContextBehaviour
{
    [Inject] public ICameraResolver? cameraResolver;

    /// <summary>The building the call-out floats over; none leaves it where it is.</summary>
    public Transform? building;

    /// <summary>The call-out's height above the building, in world units.</summary>
    public float offsetY;

    protected override void Awake() => Context?.Inject(this);

    protected override void LateUpdate()
    {
        if (building is not null && EngineObject.IsAlive(building))
            WorldPointPlacement.PlaceOver(this.GetRectTransform(), building.Position + new Vector3(0f, offsetY, 0f), cameraResolver?.Camera);
    }
}
