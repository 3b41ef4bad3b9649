/*
 * Tells chat entries apart; Own and Member both belong to MemberMessage.
 */
namespace HiddenVale.Clubs.Chat;

public enum ChatMessageType
{
    Welcome = 0,
    Member = 1,
    Own = 2,
    System = 3,
}
