using HiddenVale.Content.Localization;
using HiddenVale.Composition;
using HiddenVale.Game.Shell;
using HiddenVale.Engine.Testing;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Game.Bootstrap;

public sealed class ServiceStatusPopupTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static Dictionary<string, string> Texts(string? title, string? description)
    {
        var texts = new Dictionary<string, string>();
        if (title is not null)
            texts["title"] = title;
        if (description is not null)
            texts["description"] = description;
        return texts;
    }

    private static GenericNotificationPopupParameters? ParametersFor(BrontelSystemLanguage language, Dictionary<string, Dictionary<string, string>> status)
    {
        var model = new BootstrapModel();
        model.StoreBootstrapResponse(new BootstrapResponse { service_status = status }, UpdateClient.NotNecessary);
        var prefs = new FakePrefs();
        prefs.Data.settings!.userSelectedLanguage = (int)language;
        return BootstrapRoot.ServiceStatusPopupParameters(model, prefs);
    }

    [Fact]
    public void A_player_whose_language_has_no_entry_reads_the_English_one_in_a_dialog_with_one_OK_button()
    {
        var parameters = ParametersFor(BrontelSystemLanguage.French, new()
        {
            ["de"] = Texts("Wartung", "Bald zurück"),
            ["en"] = Texts("Maintenance", "Back soon"),
        });

        Assert.NotNull(parameters);
        Assert.Equal("Maintenance", parameters.titleText);
        Assert.Equal("Back soon", parameters.bodyText);
        Assert.Equal("OK", parameters.leftButtonText);
        Assert.True(string.IsNullOrEmpty(parameters.rightButtonText));
        Assert.Equal(GenericNotificationPopupParameters.WindowMode.Dialog, parameters.windowMode);
        Assert.Null(parameters.buttonClickCallback);
    }

    [Fact]
    public void The_players_own_language_comes_first()
    {
        var parameters = ParametersFor(BrontelSystemLanguage.German, new()
        {
            ["de"] = Texts("Wartung", "Bald zurück"),
            ["en"] = Texts("Maintenance", "Back soon"),
        });

        Assert.Equal("Wartung", parameters!.titleText);
    }

    [Theory]
    [InlineData("Wartung", "Bald zurück", false)]
    [InlineData(null, "Back soon", true)]
    [InlineData("", "Back soon", true)]
    [InlineData("Maintenance", null, true)]
    [InlineData("Maintenance", "", true)]
    public void Nothing_shows_without_an_entry_for_the_language_or_English_or_without_both_texts(string? title, string? description, bool englishEntry)
    {
        var status = englishEntry
            ? new Dictionary<string, Dictionary<string, string>> { ["en"] = Texts(title, description) }
            : new Dictionary<string, Dictionary<string, string>> { ["de"] = Texts(title, description) };

        Assert.Null(ParametersFor(BrontelSystemLanguage.French, status));
    }

    [Fact]
    public void The_start_up_waits_until_the_player_closed_the_message()
    {
        var context = GameSceneContext.Start();
        var model = new BootstrapModel();
        model.StoreBootstrapResponse(new BootstrapResponse { service_status = new() { ["en"] = Texts("Maintenance", "Back soon") } }, UpdateClient.NotNecessary);
        var manager = context.Get<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>()!;

        var routine = HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(BootstrapRoot.ShowServiceStatusPopup(model, new FakePrefs()));
        host.Engine.RunUntil(() => manager.IsLoaded<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(), 20, "the message");
        host.RunFrames(5);
        var popup = HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;
        Assert.Equal("Back soon", popup.labelMessage!.Text);
        Assert.True(routine.IsRunning);

        host.Engine.Tap(popup.mainButton!);
        host.Engine.RunUntil(() => !routine.IsRunning, 20, "the start-up to go on");
    }
}
