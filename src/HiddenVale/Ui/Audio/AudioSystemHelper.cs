using HiddenVale.Engine;

namespace HiddenVale.Ui.Audio;

public static class AudioSystemHelper
{
    public const string NONE_OPTION = "-- None --";

    public static AudioEntry GetAudioEntry(string audioFileName) =>
        new() { fileName = audioFileName, name = Path.GetFileNameWithoutExtension(audioFileName) };

    /// <summary>The id under which a behaviour owns the clips it loads; the same object name and class give the same id within a run.</summary>
    public static int GetUID(Behaviour behaviour) => (behaviour.SceneObject.Name + behaviour.GetType().FullName).GetHashCode(StringComparison.Ordinal);
}
