using Springtail.Engine;

namespace VANTOR.Toolkit.Localization;

/// <summary>
/// Shows the text of <see cref="key"/> in the current language through the label's
/// <see cref="TextWrapper"/>, from its first frame on, and again after every language change.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>Designer data: the locale key shown.</summary>
    public string key = "";

    /// <summary>The wrapper on the same object, found at creation.</summary>
    public TextWrapper? text;

    private LocalizationManager? subscribed;

    /// <summary>Shows <paramref name="newKey"/> from now on.</summary>
    public void ChangeKey(string newKey)
    {
        key = newKey;
        ApplyLocalization();
    }

    /// <summary>Writes the text of the key ("" for no key) to the wrapper.</summary>
    public void ApplyLocalization()
    {
        if (text == null) return;
        text.text = string.IsNullOrEmpty(key) ? "" : LocalizationUtils.Localize(LocalizationManager.Instance?.CurrentLocale, key);
    }

    protected override void Awake() => text = GetComponent<TextWrapper>();

    protected override void Start()
    {
        ApplyLocalization();
        subscribed = LocalizationManager.Instance;
        subscribed?.OnLangChanged.AddListener(ApplyLocalization);
    }

    protected override void OnDestroy() => subscribed?.OnLangChanged.RemoveListener(ApplyLocalization);
}
