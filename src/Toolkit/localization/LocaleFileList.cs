using System.Globalization;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.Localization;

/// <summary>The list file of the locales: names of files in the locales folder, default first; at least one, or the game would start without a single text.</summary>
internal sealed class LocaleFileList : ICheckedContent
{
    // Both separators on every system, so a list that loads here loads everywhere.
    private static readonly char[] NotInFileNames = [.. Path.GetInvalidFileNameChars(), '/', '\\'];

    [Range(Min = 1)]
    public List<string> locales = new();

    public void CheckContent()
    {
        for (int i = 0; i < locales.Count; i++)
        {
            string file = locales[i];
            string entry = "locales[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (string.IsNullOrWhiteSpace(file)) throw new ContentException(entry, "is empty");
            if (file.IndexOfAny(NotInFileNames) >= 0 || file == "." || file == "..")
                throw new ContentException(entry, "\"" + file.Replace("\0", "\\0") + "\" is not the name of a file beside it");
        }
    }
}
