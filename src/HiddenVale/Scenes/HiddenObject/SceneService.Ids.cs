/*
 * Translates between scene ids, chapter and scene numbers, and zero-based list positions. Parsing
 * cuts fixed character columns, so both numbers must stay two digits wide, and building pads them
 * to match. Stepping to another scene turns the numbers into a position, adds the offset and
 * divides back, which carries the step across chapter borders. The service indexes its saved and
 * configured lists with the same positions.
 */
using System.Globalization;

namespace HiddenVale.Scenes.HiddenObject;

/// <summary>
/// Scene ids ("01-07-03": prefix, chapter, scene) and their positions in the saved and configured scene lists,
/// six per chapter from "01-01-01". The step operations hold for story chapters only.
/// </summary>
public sealed partial class SceneService
{
    public const string ID_PREFIX = "01-";
    public const string TUTORIAL_ID_PREFIX = "00-";
    public const string INTRO_CHAPTER_ID = "00";
    public const string FIRST_SCENE_ID = "01-01-01";
    public const string SECOND_SCENE_ID = "01-01-02";
    public const int FINAL_CHAPTER = 90;
    public const string FINAL_CHAPTER_ID = "01-90";
    public const int SCENES_PER_CHAPTER = 6;
    public const int MAXIMUM_BADGES_PER_SCENE = 5;
    /// <summary>
    /// Five scenes of five badges each; the adventure scene gives none.
    /// </summary>
    public const int MAXIMUM_BADGES_PER_CHAPTER = 25;
    /// <summary>
    /// A zero-based position in the records, so 5 is the first chapter's sixth scene.
    /// </summary>
    public const int FIRST_ADV_SCENE_NUM = 5;
    public const string NPC_FLIGHT_CREW_MEMBER_ID = "0";
    public const int MINIMUM_FOUND_CLUES_TO_UNLOCK_JOURNAL_PUZZLE = 16;

    /// <summary>
    /// Takes the fourth and fifth characters, so "01-07-03" and "01-07" both give "07"; a shorter
    /// id throws.
    /// </summary>
    public static string GetChapterString(string sceneOrChapterId) => sceneOrChapterId.Substring(3, 2);

    public static int GetChapterNumber(string sceneOrChapterId) => int.Parse(GetChapterString(sceneOrChapterId), CultureInfo.InvariantCulture);

    public static int GetSceneNumber(string sceneId) => int.Parse(sceneId.AsSpan(6, 2), CultureInfo.InvariantCulture);

    public static string GetChapterIdFromSceneId(string sceneId) => sceneId[..5];

    /// <summary>Always the story prefix, also for chapter 0.</summary>
    public static string GetChapterId(int chapterNumber) => ID_PREFIX + TwoDigits(chapterNumber);

    public static string GetSceneId(int chapterNumber, int sceneNumber) =>
        (chapterNumber == 0 ? TUTORIAL_ID_PREFIX : ID_PREFIX) + TwoDigits(chapterNumber) + "-" + TwoDigits(sceneNumber);

    public static string GetSceneId(string chapterId, int sceneNumber) => chapterId + "-" + TwoDigits(sceneNumber);

    /// <summary>
    /// Looks at the last digit alone, which suffices while scene numbers run from 1 to 6.
    /// </summary>
    public static bool IsAdventureScene(string sceneId) => sceneId.EndsWith('6');

    public static bool IsAdventureScene(int sceneNumber) => sceneNumber == 6;

    public static bool IsFirstSceneOfChapter(string sceneId) => sceneId.EndsWith('1');

    public static bool IsFirstSceneOfChapter(int sceneNumber) => sceneNumber == 1;

    public static bool IsTutorialScene(string sceneId) => GetChapterNumber(sceneId) == 0;

    public static int GetScenesArrayIndexFromSceneId(string sceneId) =>
        GetScenesArrayIndexFromChapterAndSceneNumber(GetChapterNumber(sceneId), GetSceneNumber(sceneId));

    /// <summary>
    /// Subtracting 7 puts chapter 1, scene 1 at 0; chapter 2, scene 3 gives 12 + 3 - 7 = 8. Scenes
    /// before the story come out negative.
    /// </summary>
    public static int GetScenesArrayIndexFromChapterAndSceneNumber(int chapter, int scene) => chapter * SCENES_PER_CHAPTER + scene - 7;

    public static int GetScenesArrayIndexFromChapterNumber(int chapter) => chapter * SCENES_PER_CHAPTER - SCENES_PER_CHAPTER;

    /// <summary>
    /// Reverses the position formula together with the scene number below: 8 / 6 + 1 is chapter 2
    /// and 8 % 6 + 1 is scene 3. The position must not be negative.
    /// </summary>
    public static int GetChapterNumberFromScenesArrayIndex(int index) => index / SCENES_PER_CHAPTER + 1;

    public static int GetSceneNumberFromScenesArrayIndex(int index) => index % SCENES_PER_CHAPTER + 1;

    /// <summary>
    /// Uses 8 instead of 7 to land one position earlier: chapter 2, scene 1 gives 5, which is
    /// chapter 1, scene 6.
    /// </summary>
    public static int GetChapterNumberOfPreviousScene(int chapter, int scene) => GetChapterNumberFromScenesArrayIndex(chapter * SCENES_PER_CHAPTER + scene - 8);

    public static int GetSceneNumberOfPreviousScene(int chapter, int scene) => GetSceneNumberFromScenesArrayIndex(chapter * SCENES_PER_CHAPTER + scene - 8);

    /// <summary>The first scene answers itself rather than stepping before the story.</summary>
    public static string GetPreviousSceneId(int chapter, int scene) =>
        chapter == 1 && scene == 1 ? FIRST_SCENE_ID : GetSceneIdWithOffset(chapter, scene, -1);

    public static string GetSceneIdWithOffset(int chapter, int scene, int offset)
    {
        var position = chapter * SCENES_PER_CHAPTER + scene + offset - 7;
        return GetSceneId(GetChapterNumberFromScenesArrayIndex(position), GetSceneNumberFromScenesArrayIndex(position));
    }

    private static string GetSceneIdAtPosition(int position) =>
        GetSceneId(GetChapterNumberFromScenesArrayIndex(position), GetSceneNumberFromScenesArrayIndex(position));

    private static string TwoDigits(int number) => number.ToString("00", CultureInfo.InvariantCulture);
}
