using HiddenVale.Frameworks.Injection;
using System.Globalization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Content.Localization;

/// <summary>A label that looks its key up when created and again on every language load, and writes the text to its object.</summary>
public abstract class ATextLocalizer : ContextBehaviour
{
    public string key = string.Empty;

    /// <summary>When set, the text goes here instead of a text component.</summary>
    public ALocalizableComponent? target;

    private bool _upperCase;
    private TextLabel? _textComponent;
    private Button? _buttonComponent;
    private Toggle? _toggleComponent;

    public bool upperCase
    {
        get => _upperCase;
        set
        {
            _upperCase = value;
            Refresh();
        }
    }

    public abstract CultureInfo CultureInfo { get; }

    public void SetKey(string newKey)
    {
        key = newKey;
        Refresh();
    }

    public string GetKey() => key;

    public void Refresh()
    {
        if (string.IsNullOrEmpty(key))
            return;
        var text = GetText(key);
        if (_upperCase)
            text = text.ToLocalUpper(CultureInfo);
        SetLocalizedText(text);
    }

    public abstract string GetText(string textKey);

    public abstract IReadOnlyList<string> GetAvailableKeys();

    public virtual void AddLanguageChangedListener()
    {
    }

    public virtual void RemoveLanguageChangedListener()
    {
    }

    public abstract void SetLocalizedText(string localizedText);

    /// <summary>
    /// Writes to the target, the label on this object, or the first label (inactive ones too) under this object's
    /// button or toggle, caching what it found; warns on the console when there is none.
    /// </summary>
    protected void WriteText(string localizedText)
    {
        if (target is not null)
        {
            target.Text = localizedText;
            return;
        }
        var label = _textComponent ??= GetComponent<TextLabel>();
        if (label is null && (_buttonComponent ??= GetComponent<Button>()) is not null)
            label = _buttonComponent!.GetComponentInChildren<TextLabel>(true);
        if (label is null && (_toggleComponent ??= GetComponent<Toggle>()) is not null)
            label = _toggleComponent!.GetComponentInChildren<TextLabel>(true);
        if (label is not null)
            label.Text = localizedText;
        else
            EngineConsole.LogWarning($"No rich-text or plain text component to update with '{localizedText}' on {SceneObject.Name}");
    }

    protected override void Awake()
    {
        Refresh();
        AddLanguageChangedListener();
    }

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(key))
            return;
        Foundation.Utilities.Log.Warning("Missing Loca Key for Object:", ScenePath());
        Destroy(this);
    }

    protected override void OnDestroy() => RemoveLanguageChangedListener();

    private string ScenePath()
    {
        var names = new List<string>();
        for (var t = SceneObject.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }
}
