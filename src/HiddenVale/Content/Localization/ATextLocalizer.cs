using System.Globalization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game;

namespace HiddenVale.Content.Localization;

/// <summary>A label that looks its key up when created and again on every language load, and writes the text to its object.</summary>
public abstract class ATextLocalizer : ContextBehaviour
{
    public string key = string.Empty;

    private bool _upperCase;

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
