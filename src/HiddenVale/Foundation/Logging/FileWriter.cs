using System.Text;

namespace HiddenVale.Foundation.Logging;

/// <summary>Appends whole records to one file; the file is closed again after every record.</summary>
public sealed class FileWriter
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly object _lock = new();
    private readonly string _filePath;

    public FileWriter(string filePath)
    {
        _filePath = filePath;
    }

    public void WriteLine(string message)
    {
        lock (_lock)
            File.AppendAllText(_filePath, message + Environment.NewLine, Utf8NoBom);
    }

    public void ClearFile()
    {
        lock (_lock)
            File.WriteAllText(_filePath, string.Empty, Utf8NoBom);
    }
}
