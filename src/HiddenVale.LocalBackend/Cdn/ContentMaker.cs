namespace HiddenVale.LocalBackend.Cdn;

/// <summary>
/// Makes content files that the content folder leaves out, the first time one is asked for.
/// <see cref="Make"/> is given the asked path relative to the content folder ("/" between names, already checked to
/// stay inside it) and answers the files it makes with it, that one among them, by the same kind of path; null
/// when it makes no such file. The same path must give the same bytes every time: the server keeps what is made,
/// under <see cref="Version"/>, and serves it again without asking.
/// </summary>
public sealed class ContentMaker
{
    public ContentMaker(string version, Func<string, IReadOnlyDictionary<string, byte[]>?> make)
    {
        // The version names a folder of its own in the data folder.
        if (version.Length is 0 or > 64 || !version.All(char.IsAsciiLetterOrDigit))
            throw new ArgumentException("a content version is letters and digits: \"" + version + "\"", nameof(version));
        Version = version;
        Make = make;
    }

    public string Version { get; }

    public Func<string, IReadOnlyDictionary<string, byte[]>?> Make { get; }
}
