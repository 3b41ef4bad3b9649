/*
 * Logs calls as text and keeps one record per started voice. Play creates the record; the other
 * voice calls find it by id through Change, which alters it and may add a log line.
 */
namespace HiddenVale.Engine.Audio;

/// <summary>A silent output that remembers every voice and call, so tests can ask what would be heard.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Voice> voices = new();

    public sealed record Voice(int Id, AudioClip Clip, bool Loop)
    {
        public float Gain { get; set; }
        public float Pitch { get; set; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }

    public bool IsSilent => true;

    public List<string> Calls { get; } = new();

    public IReadOnlyCollection<Voice> Voices => voices.Values;

    /// <summary>
    /// A lazy query over current state. A voice whose clip has run its length still counts, because
    /// Update does nothing and only Stop sets Stopped.
    /// </summary>
    public IEnumerable<Voice> Playing => voices.Values.Where(v => !v.Stopped && !v.Paused);

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        // Ids run 1, 2, 3 because voices are never removed; with removal, Count + 1 could repeat
        // an id and overwrite a record.
        var voice = new Voice(voices.Count + 1, clip, loop) { Gain = gain, Pitch = pitch };
        voices[voice.Id] = voice;
        Calls.Add($"play {clip.Name}{(loop ? " loop" : "")}");
        return voice.Id;
    }

    public void Stop(int voice) => Change(voice, "stop", v => v.Stopped = true);
    public void Pause(int voice) => Change(voice, "pause", v => v.Paused = true);
    public void Resume(int voice) => Change(voice, "resume", v => v.Paused = false);
    /// <summary>
    /// The null call name keeps gain and pitch changes out of Calls.
    /// </summary>
    public void SetGain(int voice, float gain) => Change(voice, null, v => v.Gain = gain);
    public void SetPitch(int voice, float pitch) => Change(voice, null, v => v.Pitch = pitch);
    public void Update() { }
    public void Dispose() { }

    private void Change(int id, string? call, Action<Voice> change)
    {
        // Stopped voices are still found, so stopping one twice logs twice.
        if (!voices.TryGetValue(id, out var voice))
            throw new InvalidOperationException($"audio voice {id} was never started");
        change(voice);
        if (call is not null)
            Calls.Add($"{call} {voice.Clip.Name}");
    }
}
