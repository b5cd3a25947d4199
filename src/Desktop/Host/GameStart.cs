using Springtail.Engine.Platform;

namespace Springtail.Desktop.Host;

/// <summary>
/// How a window's game begins besides the common options: the first race's level seed (null:
/// drawn as the game draws it), the language (null: the system's), a temporary data folder
/// the session makes and deletes instead of the player's, and a shared track it opens on (null: the saved level).
/// </summary>
internal sealed record GameStart(int? Seed = null, SystemLanguage? Language = null, bool TemporaryData = false, TrackCode? Track = null);
