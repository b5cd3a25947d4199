using System.Diagnostics.CodeAnalysis;
using Springtail.Desktop.Cli;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Host;

/// <summary>What the window shows: the game session, built from the content folder.</summary>
internal static class SceneSetup
{
    /// <summary>
    /// Builds the game session the command line asks for: the content folder (<paramref name="contentDir"/>,
    /// null for the shipped one), the data folder (<paramref name="temporaryData"/> for a temporary one the session makes
    /// and deletes, otherwise --data-dir or the per-user one), the testers' tools and where the log goes (<paramref name="logSinks"/>);
    /// once, before the window opens. False when it cannot: <paramref name="problem"/> then says why
    /// in one line, or is null when the game's log has already said it (a refused content file,
    /// named with its field).
    /// </summary>
    public static bool TryOpen(CommonArguments line, string? contentDir, bool temporaryData, IReadOnlyList<ILogSink> logSinks, [NotNullWhen(true)] out GameSession? session, out string? problem)
    {
        session = null;
        string? content = contentDir ?? ContentDirectory.Find();
        if (content == null)
        {
            problem = $"no '{ContentDirectory.FolderName}' folder with the game's data beside the executable or above the current directory";
            return false;
        }
        problem = null;
        var options = new GameSessionOptions
        {
            ContentDir = content,
            DataPath = temporaryData ? null : line.DataDir ?? DataFolder.DefaultRootPath(),
            IsDevelopment = line.Development,
            LogSinks = logSinks,
        };
        return GameSession.TryCreate(options, out session, out _);
    }
}
