using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;

namespace HiddenVale.Progression;

/// <summary>The leaderboard of a scene: its title and the rows from the friends' high scores.</summary>
public class BaseLeaderboardPanel : ContextBehaviour
{
    [Inject] public ILeaderboardService leaderboardService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? titleLabel;
    public TextLabel? rowsLabel;

    /// <summary>The panel's rows, top first; a panel shows as many entries as it has rows.</summary>
    public LeaderboardItemCell[] cells = [];

    public IReadOnlyList<LeaderboardEntry> Entries { get; private set; } = [];

    public void Init(string sceneId, HOSceneHighscoreEntry[]? highscores, bool snapToNextContender)
    {
        if (titleLabel is not null)
            titleLabel.Text = localizationService.GetText("scene." + sceneId);
        StartRoutine(Load(sceneId, highscores));
    }

    protected override void Awake() => Context?.Inject(this);

    private IEnumerator Load(string sceneId, HOSceneHighscoreEntry[]? highscores)
    {
        var load = leaderboardService.LoadEntries(sceneId, highscores);
        yield return load;
        // A failed load keeps the rows there were.
        if (load.HasError)
            yield break;
        Entries = load.ReturnValue;
        ShowCells();
        if (rowsLabel is not null)
            rowsLabel.Text = string.Join("\n", Entries.Where(e => e.type != LeaderboardEntry.Type.FBButton).Select(e => $"{e.index}. {e.user.first_name ?? (e.type == LeaderboardEntry.Type.User ? "You" : "Friend")}  {localizationService.FormatNumber(e.highscore)}"));
    }

    /// <summary>The entries the rows show, in order.</summary>
    protected virtual IEnumerable<LeaderboardEntry> CellEntries => Entries;

    private void ShowCells()
    {
        var shown = CellEntries.ToList();
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i].SceneObject.SetActive(i < shown.Count);
            if (i >= shown.Count)
                continue;
            cells[i].Init(shown[i], i % 2 == 0);
            cells[i].NotifyBecameVisible();
        }
    }
}
