using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
namespace HiddenVale.Scenes.HiddenObject;

/// <summary>Unlocking scenes and chapters, and the flight crew that gates travel to the next chapter.</summary>
public sealed partial class SceneService
{
    private int NextChapterNumber => LastUnlockedChapterNumber + 1;

    private ChapterConfigEntry? NextChapterConfig => Chapters?.GetConfig(GetChapterId(NextChapterNumber));

    /// <summary>Players on the social network wait their own, usually shorter, time for the crew to fill.</summary>
    private int CrewWaitSeconds
    {
        get
        {
            var chapter = NextChapterConfig;
            var hours = facebookService.HasUserData ? chapter?.unlock_wait_time_fb ?? 0 : chapter?.unlock_wait_time_nofb ?? 0;
            return hours * 3600;
        }
    }

    public void UnlockChapter(int chapterNumber)
    {
        var chapterId = GetChapterId(chapterNumber);
        generalBackendService.UnlockChapter(chapterId);
        var sceneId = GetSceneId(chapterNumber, 1);
        AddSceneGameData(sceneId);
        UnlockScene(sceneId, true);
        ClearFlightCrew();
        chapterUnlocked.Dispatch(chapterId);

        // The previous chapter's cliffhanger stays cached; older ones are never shown again. Only checked scene
        // ids become cache paths; the intro's video has its fixed name.
        fileCache.RemoveFromCache(INTRO_CLIFFHANGER_VIDEO);
        for (var c = chapterNumber - 2; c >= 0; c--)
        {
            var adventureId = GetSceneId(c, 6);
            if (!Game.GameSceneLoader.IsSceneId(adventureId))
                continue;
            fileCache.RemoveFromCache(Game.GameSceneLoader.CliffhangerVideo(adventureId));
            fileCache.RemoveFromCache(Game.GameSceneLoader.CliffhangerText(adventureId));
        }

        trackingService.Track(TrackingCallKeys.chapter_unlock__, new Dictionary<string, object?> { [TrackingParameters.CHAPTER_ID] = chapterId });
    }

    public bool CanTravel()
    {
        var played = GetSceneGameDatasFromChapterNumber(LastUnlockedChapterNumber, false).Count(r => r.HasPlayed);
        if (played < SCENES_PER_CHAPTER)
            return false;
        var nextFirst = GetSceneConfigFromChapterAndSceneNumber(NextChapterNumber, 1);
        if (nextFirst is null || gameStateService.UserPrestigeToUnlockScenes < nextFirst.unlock)
            return false;
        return !IsFlightCrewFeatureEnabled() || IsFlightCrewComplete();
    }

    public bool IsFlightCrewFeatureEnabled() => featuresService.IsFeatureEnabled(FeatureType.FLIGHT_CREW) && !Data.HasResetProgression;

    public int GetFlightCrewMembersNeeded() => NextChapterConfig?.GetFriendsRequired() ?? 0;

    /// <summary>Once the crew timer has run out, members that are not friends fill the crew up to the needed size.</summary>
    public List<string> GetFlightCrew()
    {
        if (Data.unlock_chapter_at is { } at && hvTime.UtcNow.ToUnixTimeStamp() >= at)
            AddNpcMembers(GetFlightCrewMembersNeeded() - Data.viral_gate.Count);
        return Data.viral_gate;
    }

    public bool IsFlightCrewComplete() => GetFlightCrew().Count >= GetFlightCrewMembersNeeded();

    public int GetFlightCrewCost() =>
        Math.Max(0, (GetFlightCrewMembersNeeded() - GetFlightCrew().Count) * (NextChapterConfig?.friend_price ?? 0));

    public void SetFlightCrewTimerIfNecessary()
    {
        if (Data.unlock_chapter_at is not null)
            return;
        Data.unlock_chapter_at = hvTime.UtcNow.ToUnixTimeStamp() + CrewWaitSeconds;
        generalBackendService.StartFlightCrewTimer(GetChapterId(NextChapterNumber));
    }

    public int GetFlightCrewTimerStartedAt()
    {
        var at = Data.unlock_chapter_at ?? throw new InvalidOperationException("No flight-crew timer runs.");
        return at - CrewWaitSeconds;
    }

    public void BuyFlightCrewMembers()
    {
        var chapter = NextChapterConfig;
        var missing = GetFlightCrewMembersNeeded() - Data.viral_gate.Count;
        var price = missing * (chapter?.friend_price ?? 0);
        if (!resourceManager.Pay(new Price(new Resource(ResourceType.Currency, CurrencyId.CASH, price)), null, TrackingSource.FROM_TRAVEL_GATE))
            return;
        var chapterId = GetChapterId(NextChapterNumber);
        generalBackendService.PurchaseFlightCrew(chapterId);
        trackingService.TrackFlightCrewPurchase(chapter?.id ?? chapterId, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddNpcMembers(missing);
    }

    private void AddNpcMembers(int count)
    {
        for (var i = 0; i < count; i++)
            Data.viral_gate.Add(NPC_FLIGHT_CREW_MEMBER_ID);
    }

    private void ClearFlightCrew()
    {
        Data.unlock_chapter_at = null;
        Data.viral_gate.Clear();
    }

    /// <summary>
    /// Walks hidden-object scenes from the last unlocked chapter's first scene, across chapter borders, unlocking
    /// those whose unlock value this rise crossed; spending and regaining prestige unlocks nothing.
    /// </summary>
    private void OnPrestigeChanged(int prestige, int delta)
    {
        if (prestige < Data.max_prestige)
            return;
        var current = GetSceneId(LastUnlockedChapterNumber, 1);
        string? previous = null;
        var sendSignal = true;
        while (EntryAt(GetScenesArrayIndexFromSceneId(current)) is not null)
        {
            var value = CalculateValueToUnlockScene(current);
            if (value > 0 || current == previous)
                return;
            if (-value < delta)
            {
                UnlockScene(current, sendSignal);
                sendSignal = false;
            }

            var next = GetNextSceneId(current);
            if (IsAdventureScene(next))
            {
                previous = next;
                current = GetNextSceneId(next);
            }
            else
            {
                previous = current;
                current = next;
            }
        }
    }

    private void UnlockScene(string sceneId, bool sendSignal)
    {
        if (UnlockedSceneIds.Contains(sceneId))
            return;
        UnlockedSceneIds.Add(sceneId);
        trackingService.TrackWithSceneId(TrackingCallKeys.scene_unlock__, sceneId, null);
        if (sendSignal)
            sceneUnlockedSignal.Dispatch(sceneId);
    }

    /// <summary>The cached video of the intro's cliffhanger, under the name the cliffhanger path rule gives "_intro".</summary>
    public const string INTRO_CLIFFHANGER_VIDEO = "chapters/tr/scenes/_intro_cliffhanger.mp4";
}
