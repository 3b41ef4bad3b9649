using System.Numerics;
using HiddenVale.Engine;

namespace HiddenVale.Ui.Audio;

/// <summary>Moves a transform from where it was when switched on toward a target by an animated fraction; the target is sampled once, at switch-on.</summary>
public sealed class AnimateTowardsTarget : Behaviour
{
    public float movementPercentage;
    public Transform? TransformToAnimate;
    public Transform? Target;
    private Vector3 startPosition;
    private Vector3 movementDelta;

    protected override void OnEnable()
    {
        if (TransformToAnimate is null || Target is null)
            return;
        startPosition = TransformToAnimate.Position;
        movementDelta = Target.Position - startPosition;
    }

    protected override void Update()
    {
        if (TransformToAnimate is not null)
            TransformToAnimate.Position = startPosition + movementPercentage * movementDelta;
    }
}
