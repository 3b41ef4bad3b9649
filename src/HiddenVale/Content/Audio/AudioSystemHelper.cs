using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

public static class AudioSystemHelper
{
    public const string NONE_OPTION = "-- None --";

    public static AudioEntry GetAudioEntry(string audioFileName) =>
        new() { fileName = audioFileName, name = Path.GetFileNameWithoutExtension(audioFileName) };

    public static AudioEntry GetBlankAudioEntry() => new() { name = NONE_OPTION };

    /// <summary>The id under which a behaviour owns the clips it loads; the same object name and class give the same id within a run.</summary>
    public static int GetUID(Behaviour behaviour) => (behaviour.SceneObject.Name + behaviour.GetType().FullName).GetHashCode(StringComparison.Ordinal);

    /// <summary>Each constant of a key class (such as <see cref="MusicKeys"/>) by its name, for choosing a sound in scene data.</summary>
    public static Dictionary<string, string> GetAudioFileList(Type type)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (field.IsLiteral && !field.IsInitOnly && field.GetRawConstantValue() is string value)
                files[field.Name] = value;
        }
        return files;
    }

    public static string[] GetSelectOptions(Dictionary<string, string> map) => map.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>The controller the game context holds, or none when there is no context, no registration or it was destroyed.</summary>
    internal static AudioController? ContextAudioController() =>
        ContextBehaviour.Context is { } context && context.Has<AudioController>() && context.Get<AudioController>() is { } controller && EngineObject.IsAlive(controller)
            ? controller
            : null;

    /// <summary>Plays a chosen sound once, plainly, through the context's controller; no sound asks for nothing.</summary>
    internal static void PlayOnce(AudioEntry selectedSfx)
    {
        if (selectedSfx.name != NONE_OPTION)
            ContextAudioController()?.PlaySFX(selectedSfx.fileName ?? "", false, 1f, 1f);
    }
}
