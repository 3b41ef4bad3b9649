/*
 * Rebuilds the list from scratch on each ShowInbox call: old children are destroyed, then the
 * template builds a row per message under the scroll content. Rows mirrors what was built, and
 * each row's toggle event scrolls the list to it.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Support;

/// <summary>The support inbox: one row per message, in the order the support SDK gives them.</summary>
public sealed class HelpshiftInboxView : ContextBehaviour
{
    public Func<HelpshiftInboxMessageListView>? messageTemplate;
    public ScrollRect? scrollRect;

    public List<HelpshiftInboxMessageListView> Rows { get; } = [];

    public void ShowInbox(List<IHelpshiftInboxMessage> messages)
    {
        var content = scrollRect?.Content;
        if (content is null || messageTemplate is null)
            return;
        // Runs from the last child down, so a removal cannot shift the indexes still to be
        // visited.
        for (var i = content.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(content.GetChild(i).SceneObject);
        Rows.Clear();
        foreach (var message in messages)
        {
            var row = messageTemplate();
            row.Transform.SetParent(content, false);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            // Activated before SetMessage, which may need the services the row's Awake injects.
            row.SceneObject.SetActive(true);
            row.SetMessage(message);
            row.onToggleExpand += OnToggleExpand;
            Rows.Add(row);
        }
    }

    // The expanded or collapsed row is brought to the top of the list.
    private void OnToggleExpand(HelpshiftInboxMessageListView row, bool expanded)
    {
        if (scrollRect?.Content is not { } content)
            return;
        // Position 1 is the top. With five children the third has index 2 and gives 1 - 2/4 = 0.5;
        // Math.Max keeps a lone row from dividing by zero and gives 1.
        scrollRect.VerticalNormalizedPosition = 1f - ((float)row.Transform.GetSiblingIndex() / Math.Max(1, content.ChildCount - 1));
    }
}
