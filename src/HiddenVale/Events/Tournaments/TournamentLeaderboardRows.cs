/*
 * Lays out the rows of both tournament boards in code and hands them to a leaderboard panel, which
 * fills them later. A shared row builder places background, position, medal, name and score; each
 * board then adds its own right-hand part and chooses where the score must end to leave room for
 * it. Optional pieces start inactive, and the row cells switch them on once a position or friend
 * is known. Medal and background pictures are painted on first use and shared by the rows.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Builds the tournament's two leaderboards: the running one with a send-ticket button on friends' rows, and an
/// ended one with the reward each position won. Rows are 66 high, their position, medal and name from the left.
/// </summary>
public static class TournamentLeaderboardRows
{
    public const int ROWS = 6;
    /// <summary>
    /// Rows step down by this height plus a gap of 8, so changing it moves each row below the
    /// first.
    /// </summary>
    public const float ROW_HEIGHT = 66f;

    private static readonly Color Gold = new(0.98f, 0.80f, 0.25f);
    private static readonly Color Silver = new(0.80f, 0.82f, 0.86f);
    private static readonly Color Bronze = new(0.80f, 0.52f, 0.28f);

    // Every other row is marked: a darker parchment on the running board, a lighter wood on the ended one.
    private static readonly Color DarkParchment = new(0.88f, 0.81f, 0.64f);
    /// <summary>
    /// Also painted into the ended board's default row picture, which is where that board shows it.
    /// </summary>
    private static readonly Color LightWood = new(0.50f, 0.33f, 0.18f);


    /// <summary>
    /// A disc in the medal's colour out to 0.8 of the radius, then a rim 35% darker out to 1, and
    /// clear beyond it.
    /// </summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> Medals = new(() => Library(name => ScoreScreenArt.Paint("tournament_medal_" + name, p =>
        ScoreScreenArt.Circle(p, 0.8f) ? ColourOf(name) : ScoreScreenArt.Circle(p, 1f) ? Color.Lerp(ColourOf(name), Color.Black, 0.35f) : Color.Clear)));

    /// <summary>
    /// Flat fills: the medal's colour a quarter of the way to black, so gold's 0.98 red becomes
    /// 0.735. The default name is caught first because ColourOf has no colour for it.
    /// </summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> Backgrounds = new(() => Library(name => ScoreScreenArt.Paint("tournament_row_" + name, _ =>
        name == "default" ? LightWood : Color.Lerp(ColourOf(name), Color.Black, 0.25f))));

    /// <summary>The running tournament's board: rows under the panel's title.</summary>
    public static TournamentLeaderboardPanel Running(UiNode board, float width, Color ink)
    {
        var panel = board.Object.AddComponent<TournamentLeaderboardPanel>();
        panel.cells = [.. Enumerable.Range(0, ROWS).Select(i =>
        {
            // The score ends 100 from the right edge; the ticket button covers the strip from 70
            // to 10, which leaves 30 between them.
            var row = Row<TournamentLeaderboardItemCell>(board, i, width, ink, DarkParchment, width - 100);
            row.cell.backgroundGold = Highlight(row.node, "Gold", Gold);
            row.cell.backgroundSilver = Highlight(row.node, "Silver", Silver);
            row.cell.backgroundBronze = Highlight(row.node, "Bronze", Bronze);
            // Starts inactive; the cell's EnableSendButton shows it on the rows that may send.
            var send = row.content.Child("SendTicket").AnchorAt(1f, 0.5f, new Vector2(-10, 0)).Pivot(1f, 0.5f).Size(60, 60)
                .Image(ScoreScreenArt.Ticket.Value, Color.White).Button().Active(false);
            // Must sit on the same object as the Button, because the cell looks for it there
            // through sendTicketsBtn.
            var button = send.Object.AddComponent<SendTicketsButton>();
            button.image = send.Get<Image>();
            button.normalImage = ScoreScreenArt.Ticket.Value;
            button.checkedImage = ScoreScreenArt.Badge.Value;
            row.cell.sendTicketsBtn = send.Get<Button>();
            return (LeaderboardItemCell)row.cell;
        })];
        return panel;
    }

    /// <summary>An ended tournament's board: each row with the cash, energy and tickets its position won.</summary>
    public static TournamentLeaderboardPanel Results(UiNode board, float width, Color ink)
    {
        var panel = board.Object.AddComponent<TournamentLeaderboardPanel>();
        panel.cells = [.. Enumerable.Range(0, ROWS).Select(i =>
        {
            // The three rewards reach 335 in from the right edge, so a score ending at 340 clears
            // them by 5.
            var row = Row<TournamentResultLeaderboardItemCell>(board, i, width, ink, LightWood, width - 340);
            row.cell.backgroundSpriteLibrary = Backgrounds.Value;
            // The background's picture carries the colour here.
            row.cell.background!.Color = Color.White;
            row.cell.cashReward = Reward(row.content, "Cash", 0, ScoreScreenArt.Cash.Value);
            row.cell.energyReward = Reward(row.content, "Energy", 1, ScoreScreenArt.Energy.Value);
            row.cell.ticketReward = Reward(row.content, "Ticket", 2, ScoreScreenArt.Ticket.Value);
            return (LeaderboardItemCell)row.cell;
        })];
        return panel;
    }

    /// <summary>
    /// Builds what both boards share. The score's right edge, measured from the row's left, also
    /// sets the name's width, so a board that needs more room on the right shortens the names.
    /// </summary>
    private static (T cell, UiNode node, UiNode content) Row<T>(UiNode board, int index, float width, Color ink, Color marked, float scoreRight)
        where T : LeaderboardItemCell, new()
    {
        // Hung from the board's top centre, the first 100 down for the title: row 0 starts at
        // -100, row 1 at -174 and row 5 at -470.
        var node = board.Child("Row" + index).AnchorAt(0.5f, 1f, new Vector2(0, -100 - (index * (ROW_HEIGHT + 8)))).Pivot(0.5f, 1f).Size(width, ROW_HEIGHT);
        var cell = node.Object.AddComponent<T>();
        cell.background = node.Child("Background").Stretch().Image(Palette.White, marked, raycastTarget: false).Get<Image>();
        var content = node.Child("Content").Stretch();
        // The panel is the content alone, so the background and the medal highlights lie outside
        // it.
        cell.friendPanel = content.Object;
        cell.leaderboardPosition = content.Child("Position").AnchorAt(0f, 0.5f, new Vector2(10, 0)).Pivot(0f, 0.5f).Size(60, ROW_HEIGHT)
            .Text(string.Empty, 36, ink).Get<TextLabel>();
        cell.medal = content.Child("Medal").AnchorAt(0f, 0.5f, new Vector2(75, 0)).Pivot(0f, 0.5f).Size(50, 50).Image(raycastTarget: false).Active(false).Get<Image>();
        cell.medalsLibrary = Medals.Value;
        // The name runs from 135 to where the 130 wide score begins: with a score ending at 600 it
        // gets 335 and stops at 470.
        cell.friendName = content.Child("Name").AnchorAt(0f, 0.5f, new Vector2(135, 0)).Pivot(0f, 0.5f).Size(scoreRight - 135 - 130, ROW_HEIGHT)
            .Text(string.Empty, 36, ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        cell.friendScore = content.Child("Score").AnchorAt(0f, 0.5f, new Vector2(scoreRight, 0)).Pivot(1f, 0.5f).Size(130, ROW_HEIGHT)
            .Text(string.Empty, 36, ink, TextAnchor.MiddleRight).Get<TextLabel>();
        return (cell, node, content);
    }

    /// <summary>
    /// A translucent tint over the full row, inactive until the cell's ApplyMedal picks the one for
    /// its position. Index 1 relies on the row builder having made the background first.
    /// </summary>
    private static Image Highlight(UiNode row, string name, Color colour)
    {
        var image = row.Child(name).Stretch().Image(Palette.White, colour.WithAlpha(0.45f), raycastTarget: false).Active(false).Get<Image>();
        // Under the row's content, over its plain background.
        image.Transform.SetSiblingIndex(1);
        return image;
    }

    /// <summary>
    /// Slots count from the left but are placed from the right, 110 apart: slot 0 ends at -230,
    /// slot 1 at -120 and slot 2 at -10. The result cell finds the amount by searching for a text
    /// label, so keep just one in here.
    /// </summary>
    private static Engine.SceneObject Reward(UiNode content, string name, int slot, Sprite icon)
    {
        var node = content.Child(name).AnchorAt(1f, 0.5f, new Vector2(-10 - ((2 - slot) * 110), 0)).Pivot(1f, 0.5f).Size(105, ROW_HEIGHT).Active(false);
        node.Child("Icon").AnchorAt(0f, 0.5f).Pivot(0f, 0.5f).Size(40, 40).Image(icon, Color.White, raycastTarget: false);
        node.Child("Amount").AnchorAt(1f, 0.5f).Pivot(1f, 0.5f).Size(62, ROW_HEIGHT).Text(string.Empty, 30, Palette.Gold, TextAnchor.MiddleLeft);
        return node.Object;
    }

    private static Color ColourOf(string medal) => medal switch
    {
        "gold" => Gold,
        "silver" => Silver,
        "bronze" => Bronze,
        _ => Color.Clear,
    };

    /// <summary>
    /// Paints one sprite for each of the cell's medal names, in their order, so both libraries
    /// cover the same names the cells look up.
    /// </summary>
    private static NamedScriptableSpriteLibrary Library(Func<string, Sprite> paint)
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([.. LeaderboardItemCell.medalNames.Select(paint)]);
        return library;
    }
}
