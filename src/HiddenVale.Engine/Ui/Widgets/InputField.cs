/*
 * Holds an editable string with a caret and a selection anchor, and mirrors them into a text
 * label. While focused, Update polls the keyboard and sends edits through Erase, MoveCaret and
 * Append, which is also public for characters from elsewhere. Append and Erase work on the range
 * between anchor and caret, then call Changed, which refreshes the label before it notifies
 * listeners. Assigned text goes through SetText, which applies the character limit but not the
 * content type filter or the validation hook. Focus ends in DeactivateInputField, reached from
 * deselection or disabling, and that raises OnEndEdit.
 */
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>
/// Editable text. A tap focuses it; while focused, typed characters pass the content type's filter and then
/// <see cref="OnValidateInput"/> (return the character 0 to reject it) and go in at the caret, replacing a
/// selection; Backspace, Delete, arrows (with Shift to select), Home and End edit; Enter ends a single-line edit.
/// <see cref="OnValueChanged"/> reports each change, <see cref="OnEndEdit"/> the text when focus ends.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private int caret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves; equal to caret when nothing
    /// is selected. Both stay within 0 and text.Length.
    /// </summary>
    private int anchor;

    /// <summary>A per-character check: (text so far, insertion index, added character) → the character to insert, or 0 to reject.</summary>
    public delegate char OnValidateInputHandler(string text, int charIndex, char addedChar);

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public OnValidateInputHandler? OnValidateInput { get; set; }

    /// <summary>The label that shows the text (rich text is switched off while it shows the field's text).</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;

    public LineType LineType { get; set; } = LineType.SingleLine;

    /// <summary>0: no limit.</summary>
    public int CharacterLimit { get; set; }

    public char AsteriskChar { get; set; } = '*';

    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
            UpdateLabel();
        }
    }

    public int SelectionAnchorPosition => anchor;

    public int SelectionFocusPosition => caret;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable())
            return;
        IsFocused = true;
        caret = text.Length;
        anchor = caret;
        EventSystem.Current.SetSelectedGameObject(SceneObject);
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        // Cleared before OnEndEdit runs, so a listener that changes the selection does not raise
        // the event a second time for the same edit.
        IsFocused = false;
        UpdateLabel();
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected override void Start() => UpdateLabel();

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused || ReadOnly)
            return;
        var input = EngineInput.State;
        var shift = input.GetKey(KeyCode.LeftShift);
        if (input.GetKeyDown(KeyCode.Backspace))
            Erase(backwards: true);
        if (input.GetKeyDown(KeyCode.Delete))
            Erase(backwards: false);
        if (input.GetKeyDown(KeyCode.Left))
            MoveCaret(caret - 1, shift);
        if (input.GetKeyDown(KeyCode.Right))
            MoveCaret(caret + 1, shift);
        if (input.GetKeyDown(KeyCode.Home))
            MoveCaret(0, shift);
        if (input.GetKeyDown(KeyCode.End))
            MoveCaret(text.Length, shift);
        // Typed text is applied before Enter is looked at, so characters from the same frame are
        // part of the text that OnEndEdit reports.
        foreach (var c in input.TypedText)
            Append(c);
        if (input.GetKeyDown(KeyCode.Enter))
        {
            if (LineType == LineType.MultiLineNewline)
                Append('\n');
            else
                EventSystem.Current.SetSelectedGameObject(null);
        }
    }

    /// <summary>Offers one character as if typed: filtered by content type, then by the validation hook.</summary>
    public void Append(char c)
    {
        if (ReadOnly || c == '\r' || (c == '\n' && LineType != LineType.MultiLineNewline) || (char.IsControl(c) && c != '\n'))
            return;
        var (start, end) = Selection();
        // The limit counts the length left once the selection is gone: with limit 5, "abcde" and
        // two characters selected, 5 - 2 = 3 leaves room for the new one.
        if (CharacterLimit > 0 && text.Length - (end - start) >= CharacterLimit)
            return;
        // The edit is tried on a copy, so a rejected character leaves both the text and the
        // selection as they were.
        var without = text.Remove(start, end - start);
        var accepted = FilterByContentType(without, start, c);
        if (accepted != '\0' && OnValidateInput is { } validate)
            accepted = validate(without, start, accepted);
        if (accepted == '\0')
            return;
        text = without.Insert(start, accepted.ToString());
        caret = start + 1;
        anchor = caret;
        Changed(true);
    }

    /// <summary>
    /// Returns the character itself, or 0 to reject it. Standard, Autocorrected, Password and
    /// Custom have no case and let the character through. The index is that in the text without the
    /// selection, so a minus can replace a selected one at the start.
    /// </summary>
    private char FilterByContentType(string current, int index, char c)
    {
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && index == 0 && !current.Contains('-')) ? c : '\0';
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && index == 0 && !current.Contains('-')) || (c == '.' && !current.Contains('.')) ? c : '\0';
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.Name:
                return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-' ? c : '\0';
            case ContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c) ? c : '\0';
            default:
                return c;
        }
    }

    /// <summary>
    /// Removes the selection if there is one; otherwise widens the empty range by one character to
    /// the left or right. At the text's edge nothing is removed and no event is raised.
    /// </summary>
    private void Erase(bool backwards)
    {
        var (start, end) = Selection();
        if (start == end)
        {
            if (backwards && start > 0)
                start--;
            else if (!backwards && end < text.Length)
                end++;
            else
                return;
        }
        text = text.Remove(start, end - start);
        caret = start;
        anchor = start;
        Changed(true);
    }

    /// <summary>
    /// With select the anchor stays, so the range grows or shrinks from it: anchor 2 and caret 4
    /// moved to 5 selects 2 to 5. Without it the anchor follows and the selection collapses.
    /// </summary>
    private void MoveCaret(int to, bool select)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!select)
            anchor = caret;
        UpdateLabel();
    }

    private (int Start, int End) Selection() => (Math.Min(anchor, caret), Math.Max(anchor, caret));

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Compared after trimming, so a value that differs only beyond the limit raises no event.
        if (value == text)
            return;
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Changed(notify);
    }

    private void Changed(bool notify)
    {
        UpdateLabel();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void UpdateLabel()
    {
        if (TextComponent is { } label && EngineObject.IsAlive(label))
        {
            label.RichText = false;
            // The mask has one character per text character, so caret and selection indexes fit
            // both.
            label.Text = ContentType == ContentType.Password ? new string(AsteriskChar, text.Length) : text;
            var (start, end) = Selection();
            // The label gets either a caret or a selection range, and -1 for what does not apply;
            // without focus both are off.
            label.CaretIndex = IsFocused && start == end ? caret : -1;
            label.SelectionStart = IsFocused && start != end ? start : -1;
            label.SelectionEnd = IsFocused && start != end ? end : -1;
            label.EnableWordWrapping = LineType != LineType.SingleLine;
            label.SetVerticesDirty();
        }
        if (Placeholder is { } placeholder && EngineObject.IsAlive(placeholder))
            placeholder.Enabled = text.Length == 0;
    }

}
