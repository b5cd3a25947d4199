namespace Springtail.Desktop.Cli;

/// <summary>The screenshot command's arguments for the tour of the named screens.</summary>
/// <param name="Common">The options every command takes (no data folder: every screen gets a fresh one).</param>
/// <param name="Folder">Where the pictures go; made when missing.</param>
/// <param name="Seed">The level seed of every screen, or null for the tour's own.</param>
/// <param name="Stats">Print the frame times of every screen.</param>
internal sealed record TourArguments(CommonArguments Common, string Folder, int? Seed, bool Stats);
