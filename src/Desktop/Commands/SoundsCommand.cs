using System.Globalization;
using Springtail.Desktop.Cli;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Commands;

/// <summary>
/// The sounds command: writes every sound of the bank (effects, stings and the music loops) into a
/// folder as NAME.wav, 16-bit PCM, and prints a line per file with its length, peak and RMS level,
/// so they can be heard and measured without playing. Needs neither a window nor a sound card.
/// </summary>
internal static class SoundsCommand
{
    /// <summary>Writes the files into <paramref name="folder"/> (made when missing); returns the exit code.</summary>
    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (string name in SoundBank.Names)
            {
                var clip = SoundBank.Get(name);
                string file = name + ".wav";
                using (var stream = File.Create(Path.Combine(folder, file))) WavFile.Write(stream, clip);
                output.WriteLine(Line(file, ClipLevels.Of(clip)));
            }
            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("springtail: cannot write the sounds into " + folder + ": it " + FileProblem.Of(e));
            return ExitCode.Failed;
        }
    }

    /// <summary>"Jump.wav  0.28 s  peak -1.2 dBFS  RMS -17.0 dBFS", columns aligned for the bank's names.</summary>
    internal static string Line(string file, ClipLevels levels) => string.Format(
        CultureInfo.InvariantCulture, "{0,-18} {1,6:0.00} s  peak {2,6:0.0} dBFS  RMS {3,6:0.0} dBFS", file, levels.Seconds, levels.PeakDecibels, levels.RmsDecibels);
}
