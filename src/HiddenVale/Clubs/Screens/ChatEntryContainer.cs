using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Clubs.Screens;

/// <summary>The chat's place for one message: it keeps the message's entry and swaps it only when the message changes kind.</summary>
public sealed class ChatEntryContainer : Behaviour
{
    public CanvasGroup? canvasGroup;

    public ChatMessageType Type { get; private set; }

    public SceneObject? Content { get; private set; }

    public void SetContent(Func<Transform, SceneObject> template, ChatMessageType type)
    {
        Content = template(SceneObject.Transform);
        Type = type;
    }

    public void RemoveContent()
    {
        if (Content is not null && EngineObject.IsAlive(Content))
        {
            Content.Transform.SetParent(null, false);
            EngineObject.Destroy(Content);
        }

        Content = null;
    }
}
