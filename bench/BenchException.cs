namespace Springtail.Bench;

/// <summary>A bench cannot run (no content folder, refused content); the message is for the user.</summary>
internal sealed class BenchException(string message) : Exception(message);
