/*
 * Reads the conveyor acts from the configuration when the panel starts and adds a reveal button
 * for each. A press leads to Reveal, which first records the reward's subtype in the island's item
 * data and then starts the reveal coroutine on the injected runner instead of on this panel.
 */
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Settings.Debug;

/// <summary>One button per conveyor-belt act, highest first, that adds the act's beautification to the island and plays its reveal.</summary>
public sealed class DebugDaziIntuitionView : ContextBehaviour
{
    public const string BUTTON_LABEL = "Reveal Act {0} Beautification";

    public Func<Button>? buttonTemplate;
    public Transform? contentContainer;

    [Inject] public IContext context = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;

    public void CreateRevealBeautificationButton(int actId, DaziIntuitionActConfigEntry actConfigEntry) =>
        DebugPanelButtons.Add(buttonTemplate, contentContainer, string.Format(System.Globalization.CultureInfo.InvariantCulture, BUTTON_LABEL, actId),
            () => Reveal(actId, actConfigEntry));

    /// <summary>Each press adds the beautification once more; the reveal runs on the shared runner and outlives the menu.</summary>
    public void Reveal(int actId, DaziIntuitionActConfigEntry actConfigEntry)
    {
        // An act without a reward ends here, before the island data is touched.
        if (actConfigEntry.reward is not { } reward)
            return;
        // The list is created on first use, and a reward without a subtype is recorded as an empty
        // string.
        var data = islandService.IsoItemData;
        (data.island_beautifications ??= []).Add(reward.subtype ?? string.Empty);
        var reveal = context.Create<RevealIslandBeautification>();
        routineRunner.StartCoroutine(reveal.Execute(actId, reward));
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        var acts = DebugPanelButtons.SectionOrEmpty<DaziIntuitionConfig>(configService);
        // Sorting goes by the entry's own id, while the label and the reveal take the dictionary
        // key. Entries with ids 1, 2 and 3 are listed as 3, 2, 1.
        foreach (var (actId, entry) in acts.OrderByDescending(a => a.Value.id))
            CreateRevealBeautificationButton(actId, entry);
    }
}
