using System.CommandLine;

namespace Springtail.Desktop.Cli;

/// <summary>The options every command takes, before or after its name; added to the root command and read by each command's action.</summary>
internal sealed class CommonOptions
{
    private readonly Option<string?> dataDir = ValueOptions.Folder("--data-dir", "DIR", "folder for the saved game and settings (default: the per-user data folder)");
    private readonly Option<bool> development = new("--dev") { Description = "development mode: testers' tools on, the content folder reloaded on every save" };
    private readonly Option<WindowSize?> window = ValueOptions.Make<WindowSize?>("--window", "WxH",
        $"window size in pixels (default {WindowSize.Default}, portrait; F11 toggles fullscreen)",
        $"a size like {WindowSize.Default} with sides of {WindowSize.MinSide} to {WindowSize.MaxSide} pixels",
        text => WindowSize.Parse(text) is { } size ? (true, size) : (false, null));
    private readonly Option<bool> verbose = new("--verbose") { Description = "print the whole log on the terminal (by default it shows only warnings and errors; the log file has everything)" };

    /// <summary>The data folder option, which commands that make their own folders refuse.</summary>
    public Option DataDir => dataDir;

    /// <summary>Adds the options to <paramref name="root"/>, for it and every command under it.</summary>
    public void AddTo(RootCommand root)
    {
        foreach (Option option in (Option[])[dataDir, development, window, verbose])
        {
            option.Recursive = true;
            root.Options.Add(option);
        }
    }

    public CommonArguments Read(ParseResult parse) => new(parse.GetValue(dataDir), parse.GetValue(development), parse.GetValue(window), parse.GetValue(verbose));
}
