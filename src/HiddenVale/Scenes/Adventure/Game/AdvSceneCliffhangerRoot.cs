/*
 * Runs a cliffhanger from loading to its end signal. Both LoadCliffhangerAndPlay overloads fill in
 * the video paths, captions and texts, then go through MusicThenPlay, which loads the music before
 * TryPlayingUrl prepares the first video. From there the player's events take over: OnMediaReady
 * starts video, captions and music together, OnMediaError moves on to the next path, and
 * OnMediaEnd stops the music and raises the signal. Skipping and the back key end in OnMediaEnd
 * too. The scene id must be set before the music loads, since it selects the track.
 */
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Video;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Widgets;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// Plays a scene's cliffhanger: the video with its own music and its timed captions, skipped by a second tap or
/// the back key. Whoever loads it listens once to <see cref="playbackCompleteSignal"/>, which is raised however
/// playback ends, also when the video cannot be found or played at all, so that nobody waits for ever.
/// </summary>
public class AdvSceneCliffhangerRoot : ABaseSceneRoot
{
    public const string INTRO_MOVIE_SCENE = "00-00-00";
    public const string CHAPTER_ZERO_MOVIE_SCENE = "00-00-06";
    public const string INTRO_MUSIC = "epic_cinematic_intro.mp3";
    public const string CHAPTER_ZERO_MUSIC = "salon_ingame.mp3";
    public const string TEXT_BUNDLE_FORMAT = "chapters/{0}/scenes/{1}_locale.localization";

    public readonly HVSignal playbackCompleteSignal = new();

    public VideoPlayer? videoPlayer;
    public RawImage? videoImage;
    public SceneObject? skipHint;
    public DispatchOnSecondTap? dispatchOnSecondTap;
    public AdvCliffhangerCaptionRunner? captionRunner;
    public AdvSceneCliffhangerUI? captionView;

    [Inject] public AudioController? audioController;
    [Inject] public IConfigService? configService;
    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ILog? log;

    public GameSceneLocalization? sceneLocalization;
    public List<CliffhangerCaption> textLines = [];
    /// <summary>
    /// Tried in order from index 0; an empty array ends playback as soon as the music has loaded.
    /// </summary>
    public string[] videoPaths = [];
    public AssetBundle? localizationBundle;
    /// <summary>
    /// Set only when this object loaded the bundle itself, and so marks that OnDestroy has to
    /// unload it. Texts handed over in a loader result leave it null.
    /// </summary>
    public string? localizationBundlePath;
    /// <summary>
    /// Empty means the scene has no music; loading, playing and removing all test for that.
    /// </summary>
    public string musicFileName = string.Empty;
    /// <summary>
    /// Identifies this object as the user of the loaded music; OnDestroy must pass the same value
    /// to RemoveAudio as was given to LoadAudio.
    /// </summary>
    public int uid;

    /// <summary>
    /// Tells OnMediaError which path failed, as the player's event does not carry the index.
    /// </summary>
    private int currentUrlIndex;

    public string? CliffhangerSceneId { get; private set; }

    /// <summary>For an adventure scene whose loader already fetched the video, its captions and the scene's texts.</summary>
    public void LoadCliffhangerAndPlay(GameSceneLoaderResult? loaderResult, string sceneIdToLoad)
    {
        // Set before the routine starts: the music lookup reads it, and so does the caption view
        // when it picks the bubble width.
        CliffhangerSceneId = sceneIdToLoad;
        // A missing result gives no paths, and playback then ends through TryPlayingUrl.
        videoPaths = loaderResult?.cliffhangerVideoLoadFromUrls ?? [];
        textLines = ParseCaptions(loaderResult?.cliffhangerText, sceneIdToLoad);
        sceneLocalization = loaderResult?.localization;
        if (captionView is not null)
            captionView.localization = sceneLocalization?.prologue;
        StartRoutine(MusicThenPlay());
    }

    /// <summary>Fetches the video, captions and texts itself (the intro movies, or any scene from the developer menu).</summary>
    public void LoadCliffhangerAndPlay(string sceneIdToLoad)
    {
        CliffhangerSceneId = sceneIdToLoad;
        StartRoutine(LoadCliffhangerAndPlayRoutine(sceneIdToLoad));
    }

    /// <summary>
    /// Each call raises playbackCompleteSignal, so a listener must act on the first one only.
    /// </summary>
    public void Skip() => OnMediaEnd(videoPlayer);

    public void HandleBackButton() => OnMediaEnd(videoPlayer);

    public void SetSkipHintActive(bool active) => skipHint?.SetActive(active);

    public void StartVideo() => TryPlayingUrl(0);

    /// <summary>
    /// The two intro movies have fixed tracks and other scenes take their chapter's setting.
    /// Without a config, or without an entry for the chapter, the result is empty rather than null.
    /// </summary>
    public static string GetMusicFileName(string sceneId, ChaptersConfig? chapters) => sceneId switch
    {
        INTRO_MOVIE_SCENE => INTRO_MUSIC,
        CHAPTER_ZERO_MOVIE_SCENE => CHAPTER_ZERO_MUSIC,
        _ => chapters?.GetConfig(SceneService.GetChapterIdFromSceneId(sceneId))?.cliffhanger_music ?? string.Empty,
    };

    protected override void Awake()
    {
        base.Awake();
        skipHint?.SetActive(false);
    }

    protected override void Start()
    {
        if (dispatchOnSecondTap is null)
            return;
        // The first signal ends playback, while the second only switches the hint on or off with
        // the value it carries.
        dispatchOnSecondTap.ExecuteSignal.AddListener(Skip);
        dispatchOnSecondTap.ActiveSignal.AddListener(SetSkipHintActive);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Added and removed together with the enabled state, so a disabled root does not react to
        // the back key.
        onBackButtonSignal.AddListener(HandleBackButton);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(HandleBackButton);
        base.OnDisable();
    }

    protected override void Update()
    {
        // The shown image is refreshed every frame; while the player has no texture yet, the image
        // keeps what it had.
        if (videoImage is not null && videoPlayer?.Texture is { } frame)
            videoImage.Texture = frame;
    }

    protected override void OnDestroy()
    {
        // The audio controller may be destroyed before this object when a scene is torn down,
        // hence the check that it is alive.
        if (EngineObject.IsAlive(audioController) && musicFileName.Length > 0)
            audioController!.RemoveAudio(musicFileName, uid);
        if (localizationBundlePath is not null)
            assetBundleService?.UnloadAssetBundle(localizationBundlePath, true);
        localizationBundlePath = null;
        localizationBundle = null;
        base.OnDestroy();
    }

    private IEnumerator LoadCliffhangerAndPlayRoutine(string sceneId)
    {
        // Cleared first, so that an invalid id or a failed download leaves no path and playback
        // ends instead of showing an earlier video.
        videoPaths = [];
        if (!GameSceneLoader.IsSceneId(sceneId) || assetBundleService is null)
        {
            yield return MusicThenPlay();
            yield break;
        }
        var videoPath = GameSceneLoader.CliffhangerVideo(sceneId);
        // With rethrow off, a failed load ends up in Error and this routine carries on; an
        // exception here would keep the end signal from ever being raised.
        var video = new RoutineResult<string>(assetBundleService.PreloadAssetFile(videoPath), rethrow: false);
        yield return video;
        if (video.Error is null && !string.IsNullOrEmpty(video.Result))
            videoPaths = [video.Result];
        // Videos of the intro chapter play without captions, so neither captions nor texts are
        // fetched for them.
        if (SceneService.GetChapterString(sceneId) != SceneService.INTRO_CHAPTER_ID)
        {
            var text = new RoutineResult<string>(assetBundleService.LoadTextFile(GameSceneLoader.CliffhangerText(sceneId)), rethrow: false);
            yield return text;
            if (video.Error is not null || text.Error is not null)
                log?.Error("Missing caption config for video: " + videoPath);
            // A failed load gives an empty list, and the video then plays without bubbles.
            textLines = text.Error is null ? ParseCaptions(text.Result, sceneId) : [];
            var bundlePath = GameSceneLoader.SceneLocalization(sceneId);
            var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(bundlePath, null), rethrow: false);
            yield return bundle;
            GameSceneLocalization? texts = null;
            if (bundle.Error is null && bundle.Result is not null)
            {
                // Recorded as soon as the bundle is loaded, so OnDestroy unloads it even if no
                // texts can be made from it.
                localizationBundlePath = bundlePath;
                localizationBundle = bundle.Result;
                texts = GameSceneLocalization.CreateWithAssetBundle(bundle.Result, sceneId, localizationService?.Language.ToTwoLetterIsoCode() ?? "en");
            }
            if (texts is null)
                log?.Error("Missing localization for video: " + videoPath);
            sceneLocalization = texts;
            // An empty dictionary stands in for missing texts, so the view does not keep those set
            // earlier.
            if (captionView is not null)
                captionView.localization = texts?.prologue ?? new LocalizedDictionary();
        }
        yield return MusicThenPlay();
    }

    private IEnumerator MusicThenPlay()
    {
        // The music has to be loaded before the video is prepared, because OnMediaReady starts
        // both at the same moment.
        yield return LoadCliffhangerMusic();
        StartVideo();
    }

    private IEnumerator LoadCliffhangerMusic()
    {
        // Both fields are set before the early exit, since OnDestroy and OnMediaReady read them
        // whether or not music was loaded.
        uid = AudioSystemHelper.GetUID(this);
        musicFileName = GetMusicFileName(CliffhangerSceneId ?? string.Empty, configService?.Get<ChaptersConfig>());
        if (audioController is null || musicFileName.Length == 0)
            yield break;
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(musicFileName)], AudioGroup.Music, uid);
    }

    /// <summary>
    /// Plays the URL at the index, going on to the next one when it fails; with no URL left (none known, or the
    /// last one failed) playback ends at once rather than leaving its owner waiting.
    /// </summary>
    private void TryPlayingUrl(int index)
    {
        // With two paths, a failure at index 0 leads to 1 and a failure there to 2, which is past
        // the end and finishes playback. An empty path finishes it as well.
        if (videoPlayer is null || index >= videoPaths.Length || string.IsNullOrEmpty(videoPaths[index]))
        {
            OnMediaEnd(videoPlayer);
            return;
        }
        var player = videoPlayer;
        player.IsLooping = false;
        // The sound comes from the separate music track.
        player.PlaySound = false;
        player.Url = videoPaths[index];
        // The same player serves each path in turn. Removing a handler before adding it keeps it
        // attached once, so one event does not run it twice after a retry.
        player.PrepareCompleted -= OnMediaReady;
        player.PrepareCompleted += OnMediaReady;
        player.LoopPointReached -= OnMediaEnd;
        player.LoopPointReached += OnMediaEnd;
        player.ErrorReceived -= OnMediaError;
        player.ErrorReceived += OnMediaError;
        // Must be set before Prepare, because an error raised from there reads it.
        currentUrlIndex = index;
        player.Prepare();
    }

    private void OnMediaError(VideoPlayer player, string message)
    {
        log?.Warn("The cliffhanger video " + videoPaths[currentUrlIndex] + " cannot be played: " + message);
        TryPlayingUrl(currentUrlIndex + 1);
    }

    private void OnMediaReady(VideoPlayer player)
    {
        // Detached so that one preparation starts playback only once; TryPlayingUrl attaches it
        // again for the next path.
        player.PrepareCompleted -= OnMediaReady;
        player.Play();
        // The caption clock starts with the picture, so time spent loading does not shift the
        // captions. The runner sorts into a list of its own and leaves textLines as it is.
        captionRunner?.StartRunner(textLines);
        if (musicFileName.Length > 0)
            audioController?.PlayMusic(musicFileName, 1f, 1f, false);
    }

    private void OnMediaEnd(VideoPlayer? player)
    {
        // Detached before the signal goes out, so that reaching the end of the video after a skip
        // does not report completion again.
        if (player is not null)
            player.LoopPointReached -= OnMediaEnd;
        audioController?.StopMusic();
        playbackCompleteSignal.Dispatch();
    }

    private List<CliffhangerCaption> ParseCaptions(string? text, string sceneId)
    {
        // Blank text means no captions and is not logged, unlike text that cannot be parsed.
        // Callers get a list in every case, never null.
        if (string.IsNullOrWhiteSpace(text))
            return [];
        try
        {
            return HVAdapters.Json.ToObject<List<CliffhangerCaption>>(text) ?? [];
        }
        catch (Exception e)
        {
            // The video path is built only from a valid scene id; otherwise the id itself goes
            // into the message.
            log?.Error("Missing caption config for video: " + (GameSceneLoader.IsSceneId(sceneId) ? GameSceneLoader.CliffhangerVideo(sceneId) : sceneId) + " (" + e.Message + ")");
            return [];
        }
    }
}
