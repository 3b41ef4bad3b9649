using HiddenVale.Engine.Animation;

namespace HiddenVale.Engine.Particles;

/// <summary>Which tile of a grid texture a particle shows over its life.</summary>
public sealed class TextureSheetAnimationModule
{
    public bool Enabled { get; set; }
    public int NumTilesX { get; set; } = 1;
    public int NumTilesY { get; set; } = 1;
    public ParticleSystemAnimationType Animation { get; set; }
    public int RowIndex { get; set; }
    public bool UseRandomRow { get; set; }
    public int CycleCount { get; set; } = 1;

    /// <summary>The fraction 0..1 through the frames, by the fraction through one cycle.</summary>
    public MinMaxCurve FrameOverTime { get; set; } = new(1f, AnimationCurve.Linear(0f, 0f, 1f, 1f));

    public MinMaxCurve StartFrame { get; set; } = 0f;

    /// <summary>
    /// The tile (0 = top-left, row by row) a particle shows at <paramref name="timeAlive"/> seconds; random rows
    /// and start frames are drawn from the particle's seed, so they stay fixed for its life.
    /// </summary>
    public int FrameIndex(Particle particle, float timeAlive)
    {
        var cycle = particle.StartLifetime / Math.Max(1, CycleCount);
        var startFrame = StartFrame.Evaluate(0f, particle.RandomFraction(7));
        var f = startFrame + (cycle > 0f ? timeAlive % cycle / cycle : 0f);
        var t = Math.Clamp(f - MathF.Floor(f), 0f, 1f);
        var value = FrameOverTime.Evaluate(t, particle.RandomFraction(3));
        var x = Math.Max(1, NumTilesX);
        var y = Math.Max(1, NumTilesY);
        if (Animation == ParticleSystemAnimationType.SingleRow)
        {
            var column = Math.Clamp((int)MathF.Floor(value * x), 0, x - 1);
            var row = UseRandomRow ? (int)(particle.RandomFraction(5) * y) : Math.Clamp(RowIndex, 0, y - 1);
            return column + row * x;
        }

        return Math.Clamp((int)MathF.Floor(value * x * y), 0, x * y - 1);
    }
}
