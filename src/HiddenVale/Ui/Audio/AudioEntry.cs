namespace HiddenVale.Ui.Audio;

/// <summary>A sound as scenes name it: the file name with its extension is the clip's key and its path below the audio folder.</summary>
public sealed class AudioEntry
{
    public string? name;

    public string? fileName;
}
