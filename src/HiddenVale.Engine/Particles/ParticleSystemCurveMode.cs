/*
 * Picks the formula MinMaxCurve.Evaluate uses; Constant is the zero default.
 */
namespace HiddenVale.Engine.Particles;

public enum ParticleSystemCurveMode
{
    Constant,
    Curve,
    TwoCurves,
    TwoConstants,
}
