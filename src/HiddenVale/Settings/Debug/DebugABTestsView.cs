/*
 * Builds a column of check boxes from the configured A/B tests when the panel starts, and turns
 * the checked ones into stored overrides when the update button is pressed. Start fills the
 * toggles map (test name, then group name, then box), and the click and update handlers walk that
 * map. A box carries its identity in its scene object's name, which the click handler splits to
 * find the test it belongs to. Clicking stores nothing: ReloadHandler alone saves the picks, then
 * asks for the restart.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;

namespace HiddenVale.Settings.Debug;

/// <summary>
/// The A/B tests of the configuration, one check box per group and "default": the server's assignment shows
/// checked; the developer's picks are stored as overrides, sent with each request outside production, and the
/// game restarts to take them.
/// </summary>
public sealed class DebugABTestsView : ContextBehaviour
{
    /// <summary>
    /// ToggleClicked splits on the '#' of this format, so the two must change together; test
    /// "offer" with group "b" gives "offer#b".
    /// </summary>
    public const string nameFormat = "{0}#{1}";
    public const string UPDATE = "Update";

    public Func<Toggle>? checkBoxTemplate;
    public Func<Button>? buttonTemplate;
    public Transform? content;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public HiddenVale.Game.Shell.IRestartGame restartGame = null!;

    /// <summary>
    /// Filled by AddClientSideABTests, and the only link from a test to its boxes; a box missing
    /// here would be neither unchecked nor saved.
    /// </summary>
    public readonly Dictionary<string, Dictionary<string, Toggle>> toggles = [];

    public void AddClientSideABTests()
    {
        var tests = ReadTests();
        var active = gameStateService.GameData.ab_tests?.ActiveTests() ?? [];
        var overrides = playerPrefsService.Data.debugInfo?.abtests ?? [];
        foreach (var (test, groups) in tests)
        {
            var boxes = toggles[test] = [];
            var anyActive = false;
            foreach (var group in groups.Keys)
            {
                // The stored override decides only while the server reports no assignment for this
                // test; an assignment replaces it below. With "b" stored and "a" assigned, the box
                // of "a" is checked and that of "b" is not.
                var on = overrides.TryGetValue(test, out var picked) && picked == group;
                if (active.TryGetValue(test, out var assigned))
                {
                    on = assigned == group;
                    anyActive |= on;
                }

                boxes[group] = AddCheckBox(BoxName(test, group), on, true);
            }

            // anyActive follows the server's assignment alone, so a test without one starts with
            // its default box checked.
            boxes[ABTestsState.DEFAULT_VARIANT] = AddCheckBox(BoxName(test, ABTestsState.DEFAULT_VARIANT), !anyActive, true);
        }
    }

    public void AddUpdateButton()
    {
        if (buttonTemplate is null || content is null)
            return;
        var button = buttonTemplate();
        if (button.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
            label.Text = UPDATE;
        button.OnClick.AddListener(ReloadHandler);
        button.Transform.SetParent(content, false);
        button.SceneObject.SetActive(true);
    }

    /// <summary>The checked state is set before the box listens, so building the list presses nothing.</summary>
    public Toggle AddCheckBox(string label, bool active, bool interactable)
    {
        var toggle = checkBoxTemplate!();
        if (toggle.SceneObject.GetComponentInChildren<TextLabel>() is { } text)
            text.Text = label;
        toggle.Interactable = interactable;
        toggle.SetIsOnWithoutNotify(active);
        toggle.SceneObject.Name = label;
        toggle.Transform.SetParent(content, false);
        toggle.SceneObject.SetActive(true);
        toggle.OnValueChanged.AddListener(_ => ToggleClicked(toggle));
        return toggle;
    }

    /// <summary>At most one group of a test is checked; unchecking the checked one leaves none.</summary>
    public void ToggleClicked(Toggle toggle)
    {
        var parts = toggle.SceneObject.Name.Split('#');
        // A test or group name that contains '#' itself splits into more than two parts, as
        // "a#b#c" does, and the click then leaves the other boxes as they are.
        if (parts.Length != 2 || !toggles.TryGetValue(parts[0], out var boxes))
            return;
        foreach (var (group, box) in boxes)
        {
            // Unchecking without notifying keeps this handler from being called again for the
            // other boxes while it walks them.
            if (group != parts[1])
                box.SetIsOnWithoutNotify(false);
        }
    }

    public void ReloadHandler()
    {
        var active = gameStateService.GameData.ab_tests?.ActiveTests() ?? [];
        var result = new Dictionary<string, string>();
        foreach (var (test, boxes) in toggles)
        {
            foreach (var (group, box) in boxes)
            {
                // A checked default is stored only where the server assigned the test, since only
                // there does it override something. With x assigned to "b" and default checked,
                // the result holds x = "default"; with x unassigned it holds no x.
                if (!box.IsOn || (group == ABTestsState.DEFAULT_VARIANT && !active.ContainsKey(test)))
                    continue;
                result[test] = group;
            }
        }

        // The new map replaces the stored one whole, so a test left without a checked box loses
        // its earlier override. The save must precede the restart, which is meant to pick it up.
        playerPrefsService.Save(data => (data.debugInfo ??= new DebugInfo()).abtests = result);
        restartGame.Execute();
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        // A filled map means the list is already built; building it again would add a second set
        // of boxes and a second button.
        if (toggles.Count > 0)
            return;
        AddClientSideABTests();
        AddUpdateButton();
    }

    private static string BoxName(string test, string group) => string.Format(System.Globalization.CultureInfo.InvariantCulture, nameFormat, test, group);

    private ABTestsConfig ReadTests()
    {
        // A missing section and a null one both read as no tests, which leaves the panel with its
        // update button only.
        try
        {
            return configService.Get<ABTestsConfig>() ?? [];
        }
        catch (KeyNotFoundException)
        {
            return [];
        }
    }
}
