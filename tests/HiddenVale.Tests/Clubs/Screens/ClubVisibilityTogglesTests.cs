/*
 * Checks the commands that fade the club screens, then the place of the canvas group they rely on.
 * For the commands, Loaded builds a bare screen root with a group and Command wires the named
 * command to a scene manager that returns that root, so no real scene is built. For the placement,
 * the real scene builders run and their groups are compared with the graphics below the scene.
 * Both halves are driven by theory rows that carry only a name, which a switch turns into the
 * object to test.
 */
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Screens.Inbox;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>Each club screen's visibility command fades that screen's own group, and does nothing while the screen is not loaded.</summary>
public sealed class ClubVisibilityTogglesTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name must have its own arm in both Loaded and Command. Those switches send any unknown
    /// name to the request dialogue, so a name added here alone would pass while testing the wrong
    /// screen.
    /// </summary>
    public static TheoryData<string> Commands => new()
    {
        nameof(ToggleAdventureClubsUiVisibility),
        nameof(ToggleAdventureClubsProfilePopupUiVisibility),
        nameof(ToggleAdventureClubsInboxUiVisibility),
        nameof(ToggleAdventureClubsRequestDialoguePopupUiVisibility),
    };

    /// <summary>The command and the loaded screen it fades, its group made as the screen's builder makes it.</summary>
    private static (AUiVisibilityToggle Command, CanvasGroup Group) Loaded(string command)
    {
        // The holder is switched off before anything is attached to it, so the root joins an
        // inactive object and gets its group from the arm below instead of from a builder.
        var holder = new SceneObject("Screen");
        holder.SetActive(false);
        var group = holder.AddComponent<CanvasGroup>();
        object root;
        switch (command)
        {
            case nameof(ToggleAdventureClubsUiVisibility):
                root = holder.AddComponent<AdventureClubsUIRoot>();
                ((AdventureClubsUIRoot)root).CanvasGroup = group;
                break;
            case nameof(ToggleAdventureClubsProfilePopupUiVisibility):
                root = holder.AddComponent<AdventureClubsProfilePopupUIRoot>();
                ((AdventureClubsProfilePopupUIRoot)root).CanvasGroup = group;
                break;
            case nameof(ToggleAdventureClubsInboxUiVisibility):
                root = holder.AddComponent<AdventureClubsInboxUIRoot>();
                ((AdventureClubsInboxUIRoot)root).CanvasGroup = group;
                break;
            // Takes the request dialogue, the one name in Commands without a case of its own.
            default:
                root = holder.AddComponent<AdventureClubsRequestDialoguePopupUIRoot>();
                ((AdventureClubsRequestDialoguePopupUIRoot)root).CanvasGroup = group;
                break;
        }

        return (Command(command, root), group);
    }

    /// <summary>
    /// The fake scene manager answers Get with the same object whatever is asked for, so the caller
    /// must pass a root that fits the command. Null plays the part of a screen that is not loaded.
    /// </summary>
    private static AUiVisibilityToggle Command(string command, object? loaded)
    {
        var scenes = ScriptedFake.Create<ISceneManager>(new() { ["Get"] = _ => loaded });
        return command switch
        {
            nameof(ToggleAdventureClubsUiVisibility) => new ToggleAdventureClubsUiVisibility { sceneManager = scenes },
            nameof(ToggleAdventureClubsProfilePopupUiVisibility) => new ToggleAdventureClubsProfilePopupUiVisibility { sceneManager = scenes },
            nameof(ToggleAdventureClubsInboxUiVisibility) => new ToggleAdventureClubsInboxUiVisibility { sceneManager = scenes },
            _ => new ToggleAdventureClubsRequestDialoguePopupUiVisibility { sceneManager = scenes },
        };
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void Hiding_fades_the_screen_out_and_takes_its_touches_and_showing_gives_them_back(string command)
    {
        var (toggle, group) = Loaded(command);

        // No frame runs between this call and the check, so with a time of zero the whole change
        // must be done before Execute returns.
        toggle.Execute(false, 0f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        // Showing starts from the hidden state left above, so this also proves that all three
        // values come back and were not merely untouched.
        toggle.Execute(true, 0f);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    /// <summary>
    /// The first row is named after its class and the others after their build method; the names
    /// serve only as keys for the switch in the test.
    /// </summary>
    public static TheoryData<string> FadingScreens => new()
    {
        nameof(AdventureClubsScenes), nameof(AdventureClubsDiscoveryScenes.BuildProfilePopup), nameof(AdventureClubsInboxScenes.BuildInbox),
        nameof(AdventureClubsInboxScenes.BuildDialogue), nameof(HiddenVale.Clubs.Quest.Popups.AdventureClubsQuestPopupScenes.BuildProgressionReward),
    };

    /// <summary>
    /// Drawing starts at a root canvas and takes no group above it, so a group on the scene's root object (over its
    /// canvas) would fade nothing: the builder's group sits on the root canvas, over everything the screen draws.
    /// </summary>
    [Theory]
    [MemberData(nameof(FadingScreens))]
    public void Each_screen_s_group_is_on_the_root_canvas_that_draws_the_whole_screen(string screen)
    {
        // The pattern "is var r" matches any value, so it only gives the built screen a name
        // inside the expression and the default branch is not taken. The quest popup keeps its
        // group in canvasFadeAnimation, where the others use CanvasGroup.
        var (scene, group) = screen switch
        {
            nameof(AdventureClubsScenes) => AdventureClubsScenes.Build() is var r ? (r.SceneObject, r.CanvasGroup) : default,
            nameof(AdventureClubsDiscoveryScenes.BuildProfilePopup) => AdventureClubsDiscoveryScenes.BuildProfilePopup() is var r ? (r.SceneObject, r.CanvasGroup) : default,
            nameof(AdventureClubsInboxScenes.BuildInbox) => AdventureClubsInboxScenes.BuildInbox() is var r ? (r.SceneObject, r.CanvasGroup) : default,
            nameof(AdventureClubsInboxScenes.BuildDialogue) => AdventureClubsInboxScenes.BuildDialogue() is var r ? (r.SceneObject, r.CanvasGroup) : default,
            _ => HiddenVale.Clubs.Quest.Popups.AdventureClubsQuestPopupScenes.BuildProgressionReward() is var r ? (r.SceneObject, r.canvasFadeAnimation) : default,
        };

        Assert.NotNull(group);
        // The pattern fails for a missing canvas as well as for a nested one, so both cases end in
        // the same message.
        Assert.True(group.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }, "the group is not on a root canvas");
        var graphics = scene.GetComponentsInChildren<Engine.Ui.Graphics.Graphic>(true);
        // Needed because Assert.All passes on an empty collection: a screen that built no graphics
        // would otherwise look correct.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.True(g.Transform.IsChildOf(group.SceneObject.Transform), g.SceneObject.Name + " is drawn outside the group"));
    }

    /// <summary>
    /// Asks for the group directly instead of calling Execute, since a fade that does nothing
    /// leaves no other result to look at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void A_screen_that_is_not_loaded_has_nothing_to_fade(string command) =>
        Assert.Null(Command(command, null).GetCanvasGroupFrom());
}
