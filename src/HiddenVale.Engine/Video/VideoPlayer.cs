using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Video;

/// <summary>
/// Plays a local MP4 file. Its pictures are decoded by the system's ffmpeg into <see cref="Texture"/>, one frame
/// every 1/30 s of play, and its sound track plays through an audio source on the same object when
/// <see cref="PlaySound"/> is on. Without ffmpeg it shows the PNG frames of a folder beside the clip
/// ("clip.mp4.frames/") or a poster beside it ("clip.png"), or nothing, for the clip's length. Prepared, started,
/// end (loop point) and error are reported as a player does; play time runs on the engine's unscaled clock.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public const int DefaultWidth = 640;
    public const int DefaultHeight = 360;

    private Texture[] frames = Array.Empty<Texture>();
    private Texture? decoded;
    private FfmpegDecoder? decoder;
    private AudioSource? sound;
    private volatile byte[]? soundTrack;
    private bool soundPending;
    private bool preparing;
    private bool playWhenPrepared;
    private string? path;

    public string? Url { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool IsLooping { get; set; }

    /// <summary>Whether the clip's own sound track is played.</summary>
    public bool PlaySound { get; set; } = true;

    /// <summary>The size the pictures are decoded at; the picture keeps its aspect inside it.</summary>
    public int DecodeWidth { get; set; } = DefaultWidth;
    public int DecodeHeight { get; set; } = DefaultHeight;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds, once prepared.</summary>
    public double Length { get; private set; }

    /// <summary>Whether the pictures come from the clip itself (ffmpeg) rather than from files beside it.</summary>
    public bool IsDecoding => decoder is not null;

    /// <summary>Frames of the clip shown so far.</summary>
    public int FramesShown => decoder?.FramesTaken ?? 0;

    /// <summary>The picture to show now, or none when the clip has no pictures to show.</summary>
    public Texture? Texture => decoded ?? (frames.Length == 0 ? null : frames[Math.Min(frames.Length - 1, (int)(Time / Math.Max(Length, 1e-6) * frames.Length))]);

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
        if (resumed)
            sound?.UnPause();
        else
            PlaybackStarted?.Invoke(this);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPaused = true;
        sound?.Pause();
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
        sound?.Stop();
        decoder?.Dispose();
        decoder = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !string.IsNullOrEmpty(Url))
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected override void Update()
    {
        if (preparing)
        {
            preparing = false;
            Load();
            return;
        }
        if (decoder?.Failure is { } failure)
        {
            // A clip ffmpeg cannot read plays on with the pictures beside it, if any.
            EngineRuntime.Current.Console.Write(LogType.Warning, $"the video {path} cannot be decoded: {failure}", "");
            decoder.Dispose();
            decoder = null;
        }

        if (!IsPlaying || IsPaused)
            return;
        StartSoundWhenDecoded();
        Time += EngineTime.UnscaledDeltaTime;
        ShowDecodedFrames(Time);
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
        path = LocalPath(Url);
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
        Time = 0;
        // The pictures beside the clip show until (and unless) ffmpeg delivers the clip's own.
        frames = LoadFrames(path);
        decoder = FfmpegDecoder.Start(path, Math.Max(2, DecodeWidth), Math.Max(2, DecodeHeight));
        if (decoder is not null && PlaySound)
            DecodeSoundInBackground(path);
        Prepared();
    }

    private void Prepared()
    {
        IsPrepared = true;
        PrepareCompleted?.Invoke(this);
        if (playWhenPrepared && IsActiveAndEnabled)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    /// <summary>Takes the decoded frames up to the play time and shows the last of them.</summary>
    private void ShowDecodedFrames(double time)
    {
        if (decoder is null)
            return;
        var wanted = (int)(time * FfmpegDecoder.FramesPerSecond) + 1;
        byte[]? latest = null;
        while (decoder.FramesTaken < wanted && decoder.TakeFrame() is { } frame)
            latest = frame;
        if (latest is null)
            return;
        if (decoded is null)
            decoded = Texture.FromRgba(decoder.Width, decoder.Height, latest, Path.GetFileName(path) ?? "video");
        else
            decoded.SetPixels(latest);
    }

    private void DecodeSoundInBackground(string file)
    {
        soundPending = true;
        new Thread(() => soundTrack = FfmpegDecoder.DecodeAudio(file)) { IsBackground = true, Name = "video sound" }.Start();
    }

    private void StartSoundWhenDecoded()
    {
        if (!soundPending || soundTrack is not { } wav)
            return;
        soundPending = false;
        try
        {
            sound ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
            sound.PlayOnAwake = false;
            sound.Clip = AudioClip.FromBytes(wav, Path.GetFileName(path) ?? "video");
            sound.Play();
        }
        catch (InvalidDataException)
        {
            // A sound track the reader does not understand: the pictures play on without it.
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
