using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using HiddenVale.SampleContent.Localization;
using HiddenVale.Shop;

namespace HiddenVale.Tests.Game.Clock;

/// <summary>
/// Each kind of countdown the game shows, over one set of durations, with the unit texts the sample world ships in
/// English, German and Japanese: a kind reads the same on every screen that shows it, in each language.
/// </summary>
public sealed class CountdownKindsTests
{
    private static readonly Dictionary<string, BrontelSystemLanguage> Languages = new()
    {
        ["en"] = BrontelSystemLanguage.English, ["de"] = BrontelSystemLanguage.German, ["jp"] = BrontelSystemLanguage.Japanese,
    };

    private static LocalizationService Texts(string code)
    {
        var service = new LocalizationService
        {
            log = new RecordingLog(), jsonParser = new JsonNodeParser(), bootstrapModel = new BootstrapModel { SystemLanguage = Languages[code] },
        };
        service.Init(new Dictionary<string, string>(Translations.Complete(code).Main), true);
        return service;
    }

    // Columns: the clock (buttons, planner, deliveries, the daily deal), the cells (tournament, raffle, live event),
    // the info bubble (island buildings, daily puzzle), the shop card, the sales' clock with day words, the club
    // quest's line (a part-minute counts whole).
    [Theory]
    [InlineData("en", 0, "00:00:00", "00 00 00 00", "00s", "00s", "00:00:00", "00d 00h 00m")]
    [InlineData("en", 59, "00:00:59", "00 00 00 59", "59s", "59s", "00:00:59", "00d 00h 01m")]
    [InlineData("en", 60, "00:01:00", "00 00 01 00", "1:00m", "1m", "00:01:00", "00d 00h 01m")]
    [InlineData("en", 3599, "00:59:59", "00 00 59 59", "59:59m", "59:59m", "00:59:59", "00d 01h 00m")]
    [InlineData("en", 3600, "01:00:00", "00 01 00 00", "01:00h", "01h", "01:00:00", "00d 01h 00m")]
    [InlineData("en", 86399, "23:59:59", "00 23 59 59", "23:59h", "23:59h", "23:59:59", "01d 00h 00m")]
    [InlineData("en", 86400, "24:00:00", "01 00 00 00", "1d 00h", "1d", "1 day 00:00", "01d 00h 00m")]
    [InlineData("en", 478800, "133:00:00", "05 13 00 00", "5d 13h", "5d 13h", "5 days 13:00:00", "05d 13h 00m")]
    [InlineData("en", 360001, "100:00:01", "04 04 00 01", "4d 04h", "4d 04h", "4 days 04:00:01", "04d 04h 01m")]
    [InlineData("de", 0, "00:00:00", "00 00 00 00", "00Sek", "00Sek", "00:00:00", "00T 00Std 00Min")]
    [InlineData("de", 59, "00:00:59", "00 00 00 59", "59Sek", "59Sek", "00:00:59", "00T 00Std 01Min")]
    [InlineData("de", 60, "00:01:00", "00 00 01 00", "1:00Min", "1Min", "00:01:00", "00T 00Std 01Min")]
    [InlineData("de", 3599, "00:59:59", "00 00 59 59", "59:59Min", "59:59Min", "00:59:59", "00T 01Std 00Min")]
    [InlineData("de", 3600, "01:00:00", "00 01 00 00", "01:00Std", "01Std", "01:00:00", "00T 01Std 00Min")]
    [InlineData("de", 86399, "23:59:59", "00 23 59 59", "23:59Std", "23:59Std", "23:59:59", "01T 00Std 00Min")]
    [InlineData("de", 86400, "24:00:00", "01 00 00 00", "1T 00Std", "1T", "1 Tag 00:00", "01T 00Std 00Min")]
    [InlineData("de", 478800, "133:00:00", "05 13 00 00", "5T 13Std", "5T 13Std", "5 Tage 13:00:00", "05T 13Std 00Min")]
    [InlineData("de", 360001, "100:00:01", "04 04 00 01", "4T 04Std", "4T 04Std", "4 Tage 04:00:01", "04T 04Std 01Min")]
    [InlineData("jp", 0, "00:00:00", "00 00 00 00", "00秒", "00秒", "00:00:00", "00日 00時間 00分")]
    [InlineData("jp", 59, "00:00:59", "00 00 00 59", "59秒", "59秒", "00:00:59", "00日 00時間 01分")]
    [InlineData("jp", 60, "00:01:00", "00 00 01 00", "1:00分", "1分", "00:01:00", "00日 00時間 01分")]
    [InlineData("jp", 3599, "00:59:59", "00 00 59 59", "59:59分", "59:59分", "00:59:59", "00日 01時間 00分")]
    [InlineData("jp", 3600, "01:00:00", "00 01 00 00", "01:00時間", "01時間", "01:00:00", "00日 01時間 00分")]
    [InlineData("jp", 86399, "23:59:59", "00 23 59 59", "23:59時間", "23:59時間", "23:59:59", "01日 00時間 00分")]
    [InlineData("jp", 86400, "24:00:00", "01 00 00 00", "1日 00時間", "1日", "1 日 00:00", "01日 00時間 00分")]
    [InlineData("jp", 478800, "133:00:00", "05 13 00 00", "5日 13時間", "5日 13時間", "5 日 13:00:00", "05日 13時間 00分")]
    [InlineData("jp", 360001, "100:00:01", "04 04 00 01", "4日 04時間", "4日 04時間", "4 日 04:00:01", "04日 04時間 01分")]
    public void Every_kind_reads_one_way_in_each_language(string language, int seconds, string clock, string cells, string bubble, string card, string sale, string quest)
    {
        var texts = Texts(language);
        var left = TimeSpan.FromSeconds(seconds);
        var units = texts.LocalizedTimeUnitsDictionary;
        var (days, hours, minutes, secs) = left.ToCountdownCells();

        Assert.Equal(
            (clock, cells, bubble, card, sale, quest),
            (left.ToTotalHoursMinutesSecondsString(), string.Join(" ", days, hours, minutes, secs), left.ToInfoBubbleString(units), left.ToCardString(units),
                Plain(OfferCountdown.Text(texts, left)), AdventureClubTLQTimerView.QuestTimeLeft(seconds, units)));
    }

    // The day words are kept from breaking apart from their number; the table compares the letters a player reads.
    private static string Plain(string text) => text.Replace('\u00A0', ' ');
}
