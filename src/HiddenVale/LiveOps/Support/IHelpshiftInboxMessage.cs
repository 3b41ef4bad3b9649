namespace HiddenVale.LiveOps.Support;

/// <summary>One message of the support inbox as the game reads it; times are epoch seconds.</summary>
public interface IHelpshiftInboxMessage
{
    string Identifier { get; }

    string CoverImageFilePath { get; }

    string IconImageFilePath { get; }

    string Title { get; }

    string TitleColor { get; }

    string Body { get; }

    string BodyColor { get; }

    string BackgroundColor { get; }

    double CreatedAt { get; }

    double ExpiryTimeStamp { get; }

    bool HasExpiryTime { get; }

    bool ReadStatus { get; }

    bool SeenStatus { get; }

    int CountOfActions { get; }

    string GetActionTitle(int index);

    string GetActionTitleColor(int index);

    bool IsActionGoalCompletion(int index);

    int GetActionType(int index);

    /// <summary>The action's link.</summary>
    string GetActionData(int index);

    void ExecuteAction(int index);
}
