using Springtail.Engine;

namespace VANTOR.Toolkit.Localization;

/// <summary>The languages of the game; the first is the default.</summary>
public sealed class LocalesList : Asset
{
    public List<LocaleDef> locales = new();
}
