namespace HiddenVale.Engine.Audio;

public enum AudioFormat
{
    /// <summary>No encoded data: a clip made in code with only a length.</summary>
    None,
    Wav,
    Ogg,
    Mp3,
}
