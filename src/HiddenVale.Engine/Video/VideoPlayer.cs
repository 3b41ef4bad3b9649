using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Video;

/// <summary>
/// Plays a local video file as a stand-in: it reads the clip's length from the file and shows, for that
/// length on real time, the PNG frames of a folder beside it ("clip.mp4.frames/", spread evenly) or a poster
/// image beside it ("clip.png"), or nothing. Prepared, started, end (loop point) and error are reported as
/// for a real player; preparing finishes on the frame after it was asked for.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private Texture[] frames = Array.Empty<Texture>();
    private bool preparing;
    private bool playWhenPrepared;

    public string? Url { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool IsLooping { get; set; }

    /// <summary>Whether the clip's own sound track is played.</summary>
    public bool PlaySound { get; set; } = true;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds, once prepared.</summary>
    public double Length { get; private set; }

    /// <summary>The picture to show now, or none when the clip has no frames beside it.</summary>
    public Texture? Texture => frames.Length == 0 ? null : frames[Math.Min(frames.Length - 1, (int)(Time / Math.Max(Length, 1e-6) * frames.Length))];

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? PlaybackStarted;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    public void Prepare()
    {
        if (!IsPrepared)
            preparing = true;
    }

    public void Play()
    {
        if (IsPlaying && !IsPaused)
            return;
        if (!IsPrepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }

        var resumed = IsPaused;
        IsPlaying = true;
        IsPaused = false;
        if (!resumed)
            PlaybackStarted?.Invoke(this);
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    /// <summary>Stops and forgets the preparation; the next play prepares again.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        preparing = false;
        playWhenPrepared = false;
        Time = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !string.IsNullOrEmpty(Url))
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (preparing)
        {
            preparing = false;
            Load();
            return;
        }

        if (!IsPlaying || IsPaused)
            return;
        Time += EngineTime.UnscaledDeltaTime;
        if (Time < Length)
            return;
        if (IsLooping)
        {
            Time %= Math.Max(Length, 1e-6);
            LoopPointReached?.Invoke(this);
            return;
        }

        Time = Length;
        IsPlaying = false;
        LoopPointReached?.Invoke(this);
    }

    private void Load()
    {
        var path = LocalPath(Url);
        if (path is null)
        {
            Fail($"only local video files can be played, not {Url}");
            return;
        }

        if (!File.Exists(path))
        {
            Fail($"video file not found: {path}");
            return;
        }

        var length = Mp4Duration.Read(File.ReadAllBytes(path));
        if (length is null)
        {
            Fail($"not an MP4 video (no movie header): {path}");
            return;
        }

        Length = length.Value;
        frames = LoadFrames(path);
        IsPrepared = true;
        Time = 0;
        PrepareCompleted?.Invoke(this);
        if (playWhenPrepared && IsActiveAndEnabled)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    private void Fail(string message)
    {
        playWhenPrepared = false;
        // A clip that cannot play is the owner's to handle (its error event); it is no fault of the game.
        EngineRuntime.Current.Console.Write(LogType.Warning, message, "");
        ErrorReceived?.Invoke(this, message);
    }

    private static Texture[] LoadFrames(string path)
    {
        var folder = path + ".frames";
        if (Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToArray();
            if (files.Length > 0)
                return files.Select(f => Texture.FromPng(File.ReadAllBytes(f), Path.GetFileName(f))).ToArray();
        }

        var poster = Path.ChangeExtension(path, ".png");
        return File.Exists(poster) ? new[] { Texture.FromPng(File.ReadAllBytes(poster), Path.GetFileName(poster)) } : Array.Empty<Texture>();
    }

    private static string? LocalPath(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme != Uri.UriSchemeFile && uri.Scheme.Length > 1)
            return null;
        return uri is { IsFile: true } ? uri.LocalPath : Path.GetFullPath(url);
    }
}
