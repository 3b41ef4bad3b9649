namespace HiddenVale.Engine.Audio;

/// <summary>A group of a mixer; sources routed to it are scaled by its volume and every parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string volumeParameter)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer AudioMixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter that holds this group's volume in dB.</summary>
    public string VolumeParameter { get; }

    /// <summary>"Master/Music" for a child of Master.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>The linear gain of this group and its parents together.</summary>
    public float Gain
    {
        get
        {
            var gain = AudioMixer.DecibelsToGain(AudioMixer.GetVolume(this));
            return Parent is null ? gain : gain * Parent.Gain;
        }
    }

    public override string ToString() => $"AudioMixerGroup {Path}";
}
