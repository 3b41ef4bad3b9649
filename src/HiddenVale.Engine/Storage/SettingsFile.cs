using System.Globalization;
using System.Text.Json;

namespace HiddenVale.Engine.Storage;

/// <summary>
/// The key-value settings of one runtime, kept in one JSON file in the data folder. Read on first use; written
/// by <see cref="Save"/> (and when the application shuts down) to a side file that then replaces the file, so a
/// crash mid-write leaves the old file whole. A file that cannot be read is reported on the console and the
/// settings start empty; nothing here throws for a bad file.
/// </summary>
/// <remarks>
/// Each write waits for the disk (5–15 ms on a busy one). A save asked for while the runtime steps a frame is
/// made once, when that frame ends, with every value set until then; a save outside a frame is made at once. A
/// save when nothing changed since the file was read or last written writes nothing: the file holds it already.
/// </remarks>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly object gate = new();
    private readonly Func<string> folder;
    private readonly ConsoleLog console;
    private Dictionary<string, SettingValue>? values;
    private bool dirty;
    private bool fileHoldsValues;
    private bool inFrame;
    private bool savePending;

    internal SettingsFile(Func<string> folder, ConsoleLog console)
    {
        this.folder = folder;
        this.console = console;
    }

    public string FilePath => Path.Combine(folder(), FileName);

    internal bool IsLoaded => values is not null;

    /// <summary>How many times the file was written, for tests of when writes happen.</summary>
    internal int Writes { get; private set; }

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> when there is none or it is of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new SettingValue(SettingKind.String, 0, 0f, value));
    }

    public bool HasKey(string key)
    {
        lock (gate)
            return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
            dirty |= Values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= Values.Count > 0;
            Values.Clear();
        }
    }

    /// <summary>
    /// Writes all settings, at the end of the frame when called inside one; a failure is reported on the console
    /// and the settings stay in memory.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (inFrame)
                savePending = true;
            else
                WriteFile();
        }
    }

    /// <summary>Called by the runtime as a frame begins: saves asked for from now on wait for <see cref="EndFrame"/>.</summary>
    internal void BeginFrame()
    {
        lock (gate)
            inFrame = true;
    }

    /// <summary>Called by the runtime as a frame ends, an aborted one too: makes the saves the frame asked for, as one.</summary>
    internal void EndFrame()
    {
        lock (gate)
        {
            inFrame = false;
            if (savePending)
                WriteFile();
        }
    }

    private void WriteFile()
    {
        savePending = false;
        if (!dirty && fileHoldsValues)
            return;
        var path = FilePath;
        var side = path + ".tmp";
        try
        {
            using (var stream = new FileStream(side, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream, Values);
                stream.Flush(true);
            }
            File.Move(side, path, true);
            dirty = false;
            fileHoldsValues = true;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Write(LogType.Error, $"Settings could not be saved to '{path}': {e.Message}", "");
        }
    }

    /// <summary>At shutdown: writes what changed at once, inside a frame too, since no end of frame may follow.</summary>
    internal void SaveIfChanged()
    {
        lock (gate)
        {
            if (values is not null && (dirty || savePending))
                WriteFile();
        }
    }

    private Dictionary<string, SettingValue> Values => values ??= Load();

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        lock (gate)
            return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var known = Values;
            if (known.TryGetValue(key, out var old) && old == value)
                return;
            known[key] = value;
            dirty = true;
        }
    }

    private Dictionary<string, SettingValue> Load()
    {
        var result = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path))
            return result;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.EnumerateObject())
                result[entry.Name] = Parse(entry.Value);
            fileHoldsValues = true;
            return result;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            console.Write(LogType.Error, $"The settings file '{path}' is unreadable ({e.Message}); the settings start empty", "");
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
    }

    private static SettingValue Parse(JsonElement element)
    {
        var type = element.GetProperty("type").GetString();
        var value = element.GetProperty("value");
        return type switch
        {
            "int" => new SettingValue(SettingKind.Int, value.GetInt32(), 0f, null),
            "float" => new SettingValue(SettingKind.Float, 0,
                value.ValueKind == JsonValueKind.String ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture) : value.GetSingle(), null),
            "string" => new SettingValue(SettingKind.String, 0, 0f, value.GetString() ?? throw new FormatException("a string setting without text")),
            _ => throw new FormatException($"unknown setting type '{type}'"),
        };
    }

    /// <summary>
    /// Writes a small settings document to nowhere on a worker, and returns at once. The first write of a process
    /// readies the JSON writer's escaping and the sort of the keys, 15–25 ms that a start-up would otherwise spend
    /// at its first save on the main thread.
    /// </summary>
    public static Task PrepareWriterInBackground() => Task.Run(() => Write(Stream.Null, new Dictionary<string, SettingValue>(StringComparer.Ordinal)
    {
        ["prepare.int"] = new(SettingKind.Int, 1, 0f, null),
        ["prepare.float"] = new(SettingKind.Float, 0, 1f, null),
        ["prepare.string"] = new(SettingKind.String, 0, 0f, "prepare"),
    }));

    private static void Write(Stream stream, Dictionary<string, SettingValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case SettingKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", value.Int);
                    break;
                case SettingKind.Float:
                    writer.WriteString("type", "float");
                    if (float.IsFinite(value.Float))
                        writer.WriteNumber("value", value.Float);
                    else
                        writer.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }
}
