using HiddenVale.Engine.Storage;
using Newtonsoft.Json;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// The last local log lines, kept in the settings store under "local_logs" so that a crash that ends the process
/// without a report can still be told at the next start. Changes hold a lock; callers may be on any thread.
/// </summary>
public sealed class LocalLogQueue
{
    public const string Key = "local_logs";
    public const int MaxLines = 20;

    private readonly object queueLock = new();

    public void AddLog(string line)
    {
        lock (queueLock)
        {
            var lines = ReadLines();
            lines.Enqueue(line);
            while (lines.Count > MaxLines)
                lines.Dequeue();
            SettingsStore.SetString(Key, JsonConvert.SerializeObject(lines));
        }
    }

    public Queue<string> GetLogs()
    {
        lock (queueLock)
            return ReadLines();
    }

    private static Queue<string> ReadLines()
    {
        var text = SettingsStore.GetString(Key);
        if (text.Length == 0)
            return new Queue<string>();
        try
        {
            return JsonConvert.DeserializeObject<Queue<string>>(text) ?? new Queue<string>();
        }
        catch (JsonException)
        {
            return new Queue<string>();
        }
    }
}
