namespace HiddenVale.Engine.Particles;

public sealed class ShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;

    /// <summary>Degrees either side of straight up, for cones.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; } = 1f;

    /// <summary>Width, height and depth of the shape, for rectangles.</summary>
    public System.Numerics.Vector3 Scale { get; set; } = System.Numerics.Vector3.One;
}
