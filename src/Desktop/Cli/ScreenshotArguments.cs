using Springtail.Desktop.Scripting;

namespace Springtail.Desktop.Cli;

/// <summary>The screenshot command's arguments for one picture.</summary>
/// <param name="OutFile">The PNG file to write.</param>
/// <param name="Frames">How many frames run before the capture; the capture is of the last one.</param>
/// <param name="Script">Scripted input, read and checked with the command line, or null.</param>
/// <param name="Bot">The player bot holds and lets go during races, so a run reaches the end screens.</param>
/// <param name="Stats">Print frame time statistics at the end.</param>
/// <param name="Seed">The first race's level seed, or null for a drawn one.</param>
/// <param name="Track">A shared track the game opens on, or null.</param>
internal sealed record ScreenshotArguments(string OutFile, int Frames, InputScript? Script, bool Bot, bool Stats, int? Seed, TrackCode? Track = null);
