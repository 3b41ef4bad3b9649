using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.SampleContent.Localization;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>
/// The quest screen's time left as its scene builds it, in the shipped texts of each language: every number stands
/// beside its unit in the player's language, on one line inside its place at a readable size.
/// </summary>
public sealed class AdventureClubsTLQTimeLeftUnitsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Context context = new();

    public void Dispose()
    {
        ContextBehaviour.Context = null;
        host.Dispose();
    }

    [Theory]
    [InlineData("en", BrontelSystemLanguage.English, "05 d 13 h 01 m")]
    [InlineData("de", BrontelSystemLanguage.German, "05 T 13 Std 01 Min")]
    [InlineData("jp", BrontelSystemLanguage.Japanese, "05 日 13 時間 01 分")]
    public void Each_number_of_the_quest_s_time_left_stands_beside_its_unit_in_the_player_s_language(string code, BrontelSystemLanguage language, string shown)
    {
        var texts = new LocalizationService { log = new Game.RecordingLog(), jsonParser = new JsonNodeParser(), bootstrapModel = new BootstrapModel { SystemLanguage = language } };
        texts.Init(new Dictionary<string, string>(Translations.Complete(code).Main), true);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        ContextBehaviour.Context = context;
        var content = AdventureClubsTLQScenes.Content(UiBuilder.Canvas("Quest", 0));
        content.SetActive(true);
        var time = content.GetComponentInChildren<AdventureClubsTLQView>(true)!.timeLeftView!;
        time.SceneObject.SetActive(true);
        time.Show(new TimeSpan(5, 13, 0, 30));
        host.RunFrames(3);

        var labels = time.GetComponentsInChildren<TextLabel>(true).OrderBy(l => l.RectTransform.AnchoredPosition.X).ToList();
        Assert.Equal(shown, string.Join(" ", labels.Select(l => l.Text)));
        foreach (var unit in labels.Where(l => l.SceneObject.Name.EndsWith("Unit", StringComparison.Ordinal)))
        {
            var laidOut = unit.TextInfo;
            Assert.Single(laidOut.Lines);
            Assert.True(laidOut.Lines[0].Width <= unit.RectTransform.Rect.Width + 0.5f, $"the unit \"{unit.Text}\" is {laidOut.Lines[0].Width} wide in a place of {unit.RectTransform.Rect.Width}");
            Assert.InRange(unit.RenderedFontSize, 20f, 32f);
        }
    }
}
