/*
 * Runs the sounds command in process, once into a new folder and once into a place where no folder
 * can be made. The first test compares each WAV file and each printed line with the sound bank's
 * own clips, the second expects exit code 1 and one line of error.
 */
using Springtail.Desktop.Commands;

namespace Springtail.Desktop.Tests.Commands;

public class SoundsCommandTests
{
    [Fact]
    public void Every_sound_is_written_as_a_wav_named_after_it_with_a_line_of_its_levels()
    {
        // Only the parent exists at this point, so the command has to make the "made" folder
        // itself.
        string folder = Path.Combine(Directory.CreateTempSubdirectory("springtail-sounds-").FullName, "made");
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();

            int code = Program.Run(["sounds", "--out", folder], output, error);

            // Comparing code and error text as a pair shows the error text when the run fails.
            Assert.Equal((0, ""), (code, error.ToString()));
            string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(SoundBank.Names.Count, lines.Length);
            for (int i = 0; i < lines.Length; i++)
            {
                // Lines are matched to sounds by position, so the command has to print in the
                // order of SoundBank.Names.
                string name = SoundBank.Names[i];
                string file = Path.Combine(folder, name + ".wav");
                // A 44-byte WAV header and two bytes for each sample: 1000 samples make a file of
                // 2044 bytes.
                Assert.Equal(44 + 2 * SoundBank.Get(name).Samples.Length, new FileInfo(file).Length);
                // Splitting at the line feed leaves a carriage return at the end on Windows.
                Assert.Equal(SoundsCommand.Line(name + ".wav", ClipLevels.Of(SoundBank.Get(name))), lines[i].TrimEnd('\r'));
            }
            Assert.Matches(@"^Jump\.wav +\d\.\d\d s  peak +-\d+\.\d dBFS  RMS +-\d+\.\d dBFS$", lines[0].TrimEnd('\r'));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_one_line()
    {
        // GetTempFileName also creates the file, so the path is already taken by a file.
        string blocker = Path.GetTempFileName();
        try
        {
            var error = new StringWriter();

            // A folder inside a file: the command line lets it through, making it fails.
            string inside = Path.Combine(blocker, "wavs");
            int code = Program.Run(["sounds", "--out", inside], new StringWriter(), error);

            Assert.Equal(1, code);
            // The check stops after "it ", so the wording of the reason is left open.
            Assert.StartsWith("springtail: cannot write the sounds into " + inside + ": it ", error.ToString());
            Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
