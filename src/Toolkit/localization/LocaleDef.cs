using Springtail.Engine;
using Springtail.Engine.Platform;

namespace VANTOR.Toolkit.Localization;

/// <summary>One language: the device language it serves, its short code and its key-to-text table.</summary>
public sealed class LocaleDef : Asset
{
    /// <summary>The device language this locale serves.</summary>
    public SystemLanguage language;

    /// <summary>Short code shown on the debug language buttons ("EN").</summary>
    public string languageCode = "";

    /// <summary>Text of each key.</summary>
    public Dictionary<string, string> keys = new(StringComparer.Ordinal);

    /// <summary>Makes this the current locale of the scene's localization manager, without any lookup.</summary>
    public void Test() => LocalizationManager.Instance?.TestLocale(this);
}
