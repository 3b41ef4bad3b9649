using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui;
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
        var time = TimeLeft(code, language);
        time.Show(new TimeSpan(5, 13, 0, 30));
        host.RunFrames(3);
        // Laid out as a drawn frame lays it out.
        UiSystem.Current.UpdateLayout();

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

    // "07 d 23 h": each number stands as near its unit as the others, and each unit as far from the next number,
    // whatever wide or narrow letters the language writes its units in.
    [Theory]
    [InlineData("en", BrontelSystemLanguage.English)]
    [InlineData("de", BrontelSystemLanguage.German)]
    [InlineData("jp", BrontelSystemLanguage.Japanese)]
    public void The_gaps_between_the_quest_s_numbers_and_units_are_even(string code, BrontelSystemLanguage language)
    {
        var time = TimeLeft(code, language);
        time.Show(new TimeSpan(7, 23, 0, 30));
        host.RunFrames(3);
        // Laid out as a drawn frame lays it out.
        UiSystem.Current.UpdateLayout();

        var words = time.GetComponentsInChildren<TextLabel>(true).OrderBy(l => UiSpace.ScreenBounds(l.RectTransform).X).Select(Drawn).ToList();
        Assert.Equal(6, words.Count);
        var gaps = words.Zip(words.Skip(1), (left, right) => right.Left - left.Right).ToList();
        // Number to unit: 0, 2, 4; unit to the next number: 1, 3.
        Assert.True(gaps.All(g => g > 0f), $"the words touch: {string.Join(", ", gaps)}");
        var shown = string.Join(", ", gaps.Select(g => g.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(MathF.Abs(gaps[2] - gaps[0]) <= 1f && MathF.Abs(gaps[4] - gaps[0]) <= 1f, $"the numbers stand unevenly near their units: {shown}");
        Assert.True(MathF.Abs(gaps[3] - gaps[1]) <= 1f, $"the units stand unevenly far from the next numbers: {shown}");
        Assert.True(gaps[1] > gaps[0], $"a unit stands nearer the next number than its own: {shown}");
    }

    private AdventureClubTLQTimerView TimeLeft(string code, BrontelSystemLanguage language)
    {
        var texts = new LocalizationService { log = new Game.RecordingLog(), jsonParser = new JsonNodeParser(), bootstrapModel = new BootstrapModel { SystemLanguage = language } };
        texts.Init(new Dictionary<string, string>(Translations.Complete(code).Main), true);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        ContextBehaviour.Context = context;
        var content = AdventureClubsTLQScenes.Content(UiBuilder.Canvas("Quest", 0));
        content.SetActive(true);
        var time = content.GetComponentInChildren<AdventureClubsTLQView>(true)!.timeLeftView!;
        // Shown as the running quest shows it: the section and the running quest around it.
        for (var shown = time.Transform; shown is not null; shown = shown.Parent)
            shown.SceneObject.SetActive(true);
        return time;
    }

    /// <summary>Where a label's laid-out text stands across its place, by its alignment.</summary>
    private static (float Left, float Right) Drawn(TextLabel label)
    {
        var box = UiSpace.ScreenBounds(label.RectTransform);
        var width = MathF.Min(box.Width, label.TextInfo.Width * box.Width / label.RectTransform.Rect.Width);
        var left = ((int)label.Alignment % 3) switch
        {
            0 => box.X,
            1 => box.X + (box.Width - width) / 2f,
            _ => box.Right - width,
        };
        return (left, left + width);
    }
}
