using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Clubs.Chat;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The icons of the club's events told in the chat, drawn once in code and named by the event's action: a
/// newcomer's plus on green, and a struck-out speech bubble for a removed message.
/// </summary>
internal static class ChatSystemIconArt
{
    private static readonly Color Join = Palette.Green;
    private static readonly Color Removed = new(0.45f, 0.40f, 0.34f);

    public static readonly Lazy<Sprite> UserJoin = new(() => ScoreScreenArt.Paint(AdventureClubsChatService.USER_JOIN_ACTION, p =>
    {
        if (p.Length() > 0.9f)
            return Color.Clear;
        var plus = (MathF.Abs(p.X) < 0.14f && MathF.Abs(p.Y) < 0.55f) || (MathF.Abs(p.Y) < 0.14f && MathF.Abs(p.X) < 0.55f);
        return plus ? Color.White : Join;
    }));

    public static readonly Lazy<Sprite> MessageRemoved = new(() => ScoreScreenArt.Paint(AdventureClubsChatService.REMOVED_ICON, p =>
    {
        // A round bubble with its tail at the lower left, crossed by a white stroke.
        var bubble = new Vector2(p.X, (p.Y - 0.1f) * 1.25f).Length() < 0.75f;
        var tail = p.X < -0.15f && p.X > -0.7f && p.Y < -0.3f && p.Y > -0.85f && p.Y > -0.85f + (-0.15f - p.X) * 0.2f && p.X - p.Y < 0.55f;
        if (!bubble && !tail)
            return Color.Clear;
        return MathF.Abs(p.X + p.Y - 0.1f) < 0.12f && bubble ? Color.White : Removed;
    }));

    /// <summary>One icon for each event the chat tells, found by the event's action.</summary>
    public static NamedScriptableSpriteLibrary Library() => new()
    {
        listSpriteVOs = [new SpriteWithName(UserJoin.Value), new SpriteWithName(MessageRemoved.Value)],
    };
}
