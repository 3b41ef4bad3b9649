using HiddenVale.Engine.Animation;

namespace HiddenVale.Engine.Particles;

/// <summary>A particle setting: a constant, a random value between two constants, or a curve over the particle's normalized age.</summary>
public readonly record struct MinMaxCurve
{
    public MinMaxCurve(float constant) => (Mode, Constant, ConstantMin, ConstantMax) = (ParticleSystemCurveMode.Constant, constant, constant, constant);

    public MinMaxCurve(float min, float max) => (Mode, ConstantMin, ConstantMax, Constant) = (ParticleSystemCurveMode.TwoConstants, min, max, max);

    public MinMaxCurve(float multiplier, AnimationCurve curve) => (Mode, CurveMultiplier, Curve) = (ParticleSystemCurveMode.Curve, multiplier, curve);

    public ParticleSystemCurveMode Mode { get; init; }
    public float Constant { get; init; }
    public float ConstantMin { get; init; }
    public float ConstantMax { get; init; }
    public float CurveMultiplier { get; init; }
    public AnimationCurve? Curve { get; init; }

    /// <summary>The value at normalized age <paramref name="time"/>, with <paramref name="lerp"/> 0..1 choosing within a range.</summary>
    public float Evaluate(float time, float lerp = 0f) => Mode switch
    {
        ParticleSystemCurveMode.Constant => Constant,
        ParticleSystemCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * lerp,
        _ => (Curve?.Evaluate(time) ?? 0f) * CurveMultiplier,
    };

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
