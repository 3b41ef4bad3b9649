namespace HiddenVale.Engine.Particles;

public enum ParticleSystemShapeType
{
    /// <summary>From the centre, upward within <c>Angle</c> degrees either side.</summary>
    Cone,

    /// <summary>From a random point in the circle, outward.</summary>
    Circle,

    /// <summary>From a random point in the rectangle of <c>Scale</c>'s width and height, upward.</summary>
    Rectangle,
}
