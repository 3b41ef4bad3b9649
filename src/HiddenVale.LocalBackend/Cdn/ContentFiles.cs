using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace HiddenVale.LocalBackend.Cdn;

/// <summary>
/// Serves the content folder under "/cdn/"; a path that would leave the folder is not found. A file the folder
/// lacks is asked of the <see cref="ContentMaker"/> when there is one: what it makes is kept in
/// <paramref name="madeDir"/> (in memory when none is given) under the maker's version, and served from there.
/// </summary>
public sealed class ContentFiles(string? contentDir, ContentMaker? maker = null, string? madeDir = null)
{
    public const string Prefix = "cdn/";

    /// <summary>The folder of the data folder that keeps the files the maker made.</summary>
    public const string MadeFolder = "cdn";

    private readonly string? root = contentDir is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)) + Path.DirectorySeparatorChar;
    private readonly string? made = madeDir is null || maker is null ? null : Path.Combine(Path.GetFullPath(madeDir), maker.Version) + Path.DirectorySeparatorChar;
    private readonly ConcurrentDictionary<string, byte[]> madeInMemory = new(StringComparer.Ordinal);
    // One making at a time: a directory takes about a second of every core, and a second request for the same
    // directory, waiting here, then finds its files made.
    private readonly SemaphoreSlim making = new(1, 1);
    private readonly FileExtensionContentTypeProvider types = new();
    private bool staleVersionsCleared;
    private readonly ConcurrentDictionary<string, TaskCompletionSource> held = new(StringComparer.Ordinal);

    /// <summary>
    /// Keeps every request for a path that holds <paramref name="part"/> waiting until the handle is disposed, as a
    /// slow network would: a test sees what the game shows while that content is on its way.
    /// </summary>
    public IDisposable Hold(string part)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        held[part] = gate;
        return new Released(() =>
        {
            held.TryRemove(new KeyValuePair<string, TaskCompletionSource>(part, gate));
            gate.TrySetResult();
        });
    }

    private sealed class Released(Action release) : IDisposable
    {
        public void Dispose() => release();
    }

    /// <summary>The file for a URL tail, or null when absent or outside the folder.</summary>
    public string? Resolve(string? relative)
    {
        var full = Inside(root, relative);
        return full is not null && File.Exists(full) ? full : null;
    }

    public async Task<IResult> ServeAsync(string? relative)
    {
        foreach (var (part, gate) in held)
        {
            if (relative?.Contains(part, StringComparison.Ordinal) == true)
                await gate.Task.ConfigureAwait(false);
        }
        if (Resolve(relative) is { } file)
            return Results.File(file, ContentType(file));
        if (maker is null || Inside(root, relative) is not { } full)
            return Results.NotFound();
        var path = Path.GetRelativePath(root!, full).Replace(Path.DirectorySeparatorChar, '/');
        if (Made(path) is { } kept)
            return kept;

        await making.WaitAsync().ConfigureAwait(false);
        try
        {
            if (Made(path) is { } madeMeanwhile)
                return madeMeanwhile;
            var files = await Task.Run(() => maker.Make(path)).ConfigureAwait(false);
            if (files is null || !files.TryGetValue(path, out var bytes))
                return Results.NotFound();
            Keep(files);
            return Results.Bytes(bytes, ContentType(path));
        }
        finally
        {
            making.Release();
        }
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it is no path inside it.</summary>
    private static string? Inside(string? folder, string? relative)
    {
        if (folder is null || string.IsNullOrEmpty(relative) || relative.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(relative))
            return null;
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        return full.StartsWith(folder, StringComparison.Ordinal) && full.Length > folder.Length ? full : null;
    }

    private IResult? Made(string path)
    {
        if (made is null)
            return madeInMemory.TryGetValue(path, out var bytes) ? Results.Bytes(bytes, ContentType(path)) : null;
        var file = Inside(made, path);
        return file is not null && File.Exists(file) ? Results.File(file, ContentType(file)) : null;
    }

    /// <summary>Keeps every file made; a file is written whole under a temporary name first, so a crash leaves none half written.</summary>
    private void Keep(IReadOnlyDictionary<string, byte[]> files)
    {
        if (made is null)
        {
            foreach (var (path, bytes) in files)
                madeInMemory[path] = bytes;
            return;
        }
        ClearStaleVersions();
        foreach (var (path, bytes) in files)
        {
            // The maker's paths are kept only inside the version's folder.
            if (Inside(made, path) is not { } file)
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var part = file + ".part";
            File.WriteAllBytes(part, bytes);
            File.Move(part, file, overwrite: true);
        }
    }

    /// <summary>Files another version of the content made are never asked for again.</summary>
    private void ClearStaleVersions()
    {
        if (staleVersionsCleared)
            return;
        staleVersionsCleared = true;
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(made!))!;
        if (!Directory.Exists(parent))
            return;
        foreach (var folder in Directory.GetDirectories(parent))
        {
            if (Path.GetFileName(folder) != maker!.Version)
                Directory.Delete(folder, recursive: true);
        }
    }

    private string ContentType(string file) => types.TryGetContentType(file, out var type) ? type : "application/octet-stream";
}
