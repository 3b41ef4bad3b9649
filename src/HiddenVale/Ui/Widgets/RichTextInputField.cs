/*
 * Start builds a second, plain label beside the input field and makes it the field's text
 * component, so editing never works on the rich label directly. From then on each value change
 * passes through CopyToLabel to the visible label, until destruction removes the listener.
 * Selecting the field only hides the placeholder.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Widgets;

/// <summary>
/// Lets a plain input field edit a rich-text label: the field edits a hidden plain text, and every change is
/// copied to the label, which is what the player sees.
/// </summary>
public class RichTextInputField : Behaviour, ISelectHandler
{
    public const string DUMMY_TEXT_NAME = "DummyText";

    public TextLabel? richTextLabel;
    public Graphic? placeholder;

    private TextLabel? dummyText;
    private InputField? inputField;

    public void OnSelect(BaseEventData eventData) => placeholder?.SceneObject.SetActive(false);

    protected override void Start()
    {
        inputField = GetComponent<InputField>();
        if (inputField is null)
            return;

        var rect = new RectTransform();
        var textObject = new SceneObject(DUMMY_TEXT_NAME, rect);
        textObject.Transform.SetParent(inputField.Transform.Parent, true);
        textObject.Transform.SetSiblingIndex(0);
        dummyText = textObject.AddComponent<TextLabel>();
        // With rich text off, tags typed into the field stay ordinary characters here; only
        // richTextLabel may interpret them.
        dummyText.RichText = false;
        dummyText.Font = FontAsset.Default;
        dummyText.FontSize = 0f;
        rect.AnchoredPosition = Vector2.Zero;

        inputField.TextComponent = dummyText;
        inputField.OnValueChanged.AddListener(CopyToLabel);
        inputField.LineType = LineType.MultiLineNewline;
        // The forced canvas update runs while the new label is still enabled; disabling it
        // afterwards keeps the raw text from showing beside the rich one.
        Canvas.ForceUpdateCanvases();
        dummyText.Enabled = false;
    }

    protected override void OnDestroy() => inputField?.OnValueChanged.RemoveListener(CopyToLabel);

    private void CopyToLabel(string text)
    {
        if (richTextLabel is not null)
            richTextLabel.Text = text;
    }
}
