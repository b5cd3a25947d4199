using System.CommandLine;
using System.Globalization;

namespace Springtail.Desktop.Cli;

/// <summary>
/// Options that take a value, each read by the game's own rules so a wrong value gets a sentence a
/// player understands ("--frames needs a whole number of 1 or more, not '0'") instead of a type name.
/// A value that is empty or is the next option ("--out --frames 3") counts as missing.
/// </summary>
internal static class ValueOptions
{
    /// <summary>A file that is there to be read; null when the option is not given.</summary>
    public static Option<string?> ExistingFile(string name, string helpName, string description) =>
        Make<string?>(name, helpName, description, "an existing file", text => (File.Exists(text), text));

    /// <summary>A folder that is there to be read.</summary>
    public static Option<string?> ExistingFolder(string name, string helpName, string description) =>
        Make<string?>(name, helpName, description, "an existing folder", text => (Directory.Exists(text), text));

    /// <summary>A folder to write into, made when missing; a file of that name is refused.</summary>
    public static Option<string?> Folder(string name, string helpName, string description) =>
        Make<string?>(name, helpName, description, "a folder (a file has that name)", text => (!File.Exists(text), text));

    /// <summary>A file to write whose name ends in .png, in a folder that exists.</summary>
    public static Option<string?> PngFile(string name, string description) =>
        Make<string?>(name, "FILE", description, "a .png file in an existing folder",
            text => (text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Directory.Exists(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(text))), text));

    /// <summary>A file read when the line is parsed, so a broken one is refused like a wrong value: <paramref name="load"/> answers the value or a one-line problem.</summary>
    public static Option<T?> Loaded<T>(string name, string helpName, string description, Func<string, (T? Value, string? Problem)> load) where T : class =>
        Checked<T?>(name, helpName, description, text => File.Exists(text) ? load(text) : (null, $"{name} needs an existing file, not '{text}'"));

    /// <summary>A whole number from 1 to <paramref name="max"/>: a count past any sensible one would only run on and on.</summary>
    public static Option<int> Count(string name, string helpName, string description, int byDefault, int max) =>
        Make(name, helpName, description, "a whole number from 1 to " + max.ToString(CultureInfo.InvariantCulture),
            text => (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= max, n), byDefault);

    /// <summary>Any whole number, negative ones too.</summary>
    public static Option<int> Whole(string name, string helpName, string description, int byDefault) =>
        Make(name, helpName, description, "a whole number",
            text => (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n), n), byDefault);

    /// <summary>
    /// A value that <paramref name="read"/> turns into a <typeparamref name="T"/> or refuses; the
    /// refusal says the option needs <paramref name="wanted"/>. A default shows in the help.
    /// </summary>
    public static Option<T> Make<T>(string name, string helpName, string description, string wanted, Func<string, (bool Ok, T Value)> read, T? byDefault = default) =>
        Checked(name, helpName, description, text =>
        {
            var (ok, value) = read(text);
            return (value, ok ? null : $"{name} needs {wanted}, not '{text}'");
        }, byDefault);

    /// <summary>A value whose reader says in its own words what is wrong with it (the problem is the whole message).</summary>
    public static Option<T> Checked<T>(string name, string helpName, string description, Func<string, (T Value, string? Problem)> read, T? byDefault = default)
    {
        var option = new Option<T>(name) { HelpName = helpName, Description = description };
        if (byDefault != null) option.DefaultValueFactory = _ => byDefault;
        option.CustomParser = result =>
        {
            string? text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
            if (string.IsNullOrEmpty(text) || text.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs a value ({helpName})");
                return default;
            }
            var (value, problem) = read(text);
            if (problem != null) result.AddError(problem);
            return value;
        };
        return option;
    }
}
