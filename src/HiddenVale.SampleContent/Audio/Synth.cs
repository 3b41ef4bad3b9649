namespace HiddenVale.SampleContent.Audio;

/// <summary>
/// A mono sample buffer that sounds are mixed into: enveloped tones with a glide, filtered noise, and the 16-bit
/// bytes ffmpeg encodes. Every random choice comes from a seed, so the same sound gives the same samples.
/// </summary>
internal sealed class Synth(float seconds, int seed)
{
    public const int Rate = 22050;

    private readonly float[] samples = new float[Math.Max(1, (int)(seconds * Rate))];
    private readonly Random random = new(seed);

    public float Seconds => samples.Length / (float)Rate;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Bell,
    }

    /// <summary>A note from <paramref name="start"/> seconds: a quick rise, then a fall of <paramref name="decay"/> per second; the pitch glides to <paramref name="toHz"/>.</summary>
    public void Tone(float start, float length, float hz, float amplitude, Wave wave = Wave.Sine, float decay = 6f, float attack = 0.005f, float? toHz = null)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var f = toHz is { } end ? hz + (end - hz) * (t / length) : hz;
            phase += f / Rate;
            var p = phase - Math.Floor(phase);
            var value = wave switch
            {
                Wave.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
                Wave.Square => p < 0.5 ? 0.6f : -0.6f,
                // A struck bar: the ground tone and two quieter partials that are not in tune with it.
                Wave.Bell => (float)(Math.Sin(2 * Math.PI * p) + 0.35 * Math.Sin(2 * Math.PI * phase * 2.76) + 0.15 * Math.Sin(2 * Math.PI * phase * 5.4)),
                _ => (float)Math.Sin(2 * Math.PI * p),
            };
            var envelope = Math.Min(1f, t / attack) * MathF.Exp(-decay * t);
            // The last few milliseconds fade out so that no note ends on a click.
            var tail = Math.Min(1f, (count - i) / (0.004f * Rate));
            samples[first + i] += amplitude * envelope * tail * value;
        }
    }

    /// <summary>Noise, smoothed by <paramref name="smoothing"/> (0 bright, near 1 dull), rising over <paramref name="attack"/> seconds.</summary>
    public void Noise(float start, float length, float amplitude, float decay = 10f, float smoothing = 0.5f, float attack = 0.002f)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        var last = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            last = last * smoothing + ((float)random.NextDouble() * 2 - 1) * (1 - smoothing);
            var envelope = Math.Min(1f, t / attack) * MathF.Exp(-decay * t) * Math.Min(1f, (count - i) / (0.004f * Rate));
            samples[first + i] += amplitude * envelope * last;
        }
    }

    public float Next() => (float)random.NextDouble();

    /// <summary>The peak of the mix, so a loud mix is brought down to full scale, not clipped.</summary>
    public float Peak => samples.Max(MathF.Abs);

    /// <summary>Signed 16-bit little-endian samples, the loudest at <paramref name="level"/> of full scale.</summary>
    public byte[] Pcm(float level = 0.8f)
    {
        var peak = Peak;
        var gain = peak > 0 ? level / peak : 0f;
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Clamp(samples[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }

    /// <summary>The frequency of the note <paramref name="semitones"/> above A4.</summary>
    public static float Note(float semitones) => 440f * MathF.Pow(2f, semitones / 12f);
}
