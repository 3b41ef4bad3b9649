using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Island.Interface.Panels;

namespace HiddenVale.Island.World.Features;

/// <summary>
/// Keeps a call-out of the island's UI over the world point above its building while the camera pans and zooms;
/// without a live island camera it stays where it is.
/// </summary>
public sealed class FeatureIsoTooltipFollower : Behaviour
{
    public Vector3 worldAnchor;

    private ICameraResolver? cameraResolver;

    protected override void LateUpdate()
    {
        cameraResolver ??= ContextBehaviour.Context?.Get<ICameraResolver>();
        WorldPointPlacement.PlaceOver(Transform as RectTransform, worldAnchor, cameraResolver?.Camera);
    }
}
