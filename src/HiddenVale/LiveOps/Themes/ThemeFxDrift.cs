using System.Numerics;
using HiddenVale.Engine;

namespace HiddenVale.LiveOps.Themes;

/// <summary>Lets an effects object's pictures fall through a band and come back in at its top, each swaying a little.</summary>
public class ThemeFxDrift : Behaviour
{
    public float fallSpeed;
    public float sway;
    public float bandHeight = 1000f;

    private float elapsed;

    protected override void Update()
    {
        elapsed += EngineTime.DeltaTime;
        var half = bandHeight / 2f;
        for (var index = 0; index < Transform.ChildCount; index++)
        {
            var child = Transform.GetChild(index);
            var position = child.LocalPosition;
            // Each picture sways on its own phase, so the fall does not move as one sheet.
            var x = position.X + MathF.Sin(elapsed * 1.3f + index * 0.7f) * sway * EngineTime.DeltaTime;
            var y = position.Y - fallSpeed * EngineTime.DeltaTime;
            if (y < -half)
                y += bandHeight;
            child.LocalPosition = new Vector3(x, y, position.Z);
        }
    }
}
