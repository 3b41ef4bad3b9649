namespace HiddenVale.Engine.Audio;

/// <summary>
/// A tree of groups under "Master", each with its volume in dB exposed as a parameter named after the group.
/// <see cref="SetFloat"/> overrides a parameter; <see cref="ClearFloat"/> returns it to the mixer's own value.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilentDecibels = -80f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, float> baseValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> overrides = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = AddGroup("Master", null, 0f);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The game's mixer: Master with Music, SFX and Voice below it, all at 0 dB.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("Main");
        mixer.AddGroup("Music");
        mixer.AddGroup("SFX");
        mixer.AddGroup("Voice");
        return mixer;
    }

    /// <summary>Adds a group under <paramref name="parent"/> (Master when none) with its volume exposed under the group's name.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDecibels = 0f)
    {
        if (baseValues.ContainsKey(name))
            throw new ArgumentException($"the mixer already has a parameter named {name}", nameof(name));
        var group = new AudioMixerGroup(this, name, parent ?? (groups.Count > 0 ? Master : null), name);
        groups.Add(group);
        baseValues[name] = volumeDecibels;
        return group;
    }

    /// <summary>"/" or "" gives every group; otherwise the groups whose path is, or lies below, the given one ("Master/Music", "Music").</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var path = subPath.Trim('/');
        if (path.Length == 0)
            return groups.ToArray();
        return groups.Where(g => Matches(g.Path, path) || Matches(g.Path, "Master/" + path)).ToArray();

        static bool Matches(string groupPath, string wanted) =>
            groupPath.Equals(wanted, StringComparison.Ordinal) || groupPath.StartsWith(wanted + "/", StringComparison.Ordinal);
    }

    public bool SetFloat(string name, float value)
    {
        if (!baseValues.ContainsKey(name))
            return false;
        overrides[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (overrides.TryGetValue(name, out value) || baseValues.TryGetValue(name, out value))
            return true;
        value = 0f;
        return false;
    }

    public bool ClearFloat(string name) => overrides.Remove(name) || baseValues.ContainsKey(name);

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float GainToDecibels(float gain) => gain <= 0f ? SilentDecibels : Math.Max(SilentDecibels, 20f * MathF.Log10(gain));

    internal float GetVolume(AudioMixerGroup group) => GetFloat(group.VolumeParameter, out var db) ? db : 0f;
}
