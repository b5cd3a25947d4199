namespace VANTOR.Toolkit.Localization;

/// <summary>The list file of the locales: file names in the locales folder, default first.</summary>
internal sealed class LocaleFileList
{
    public List<string?> locales = new();
}
