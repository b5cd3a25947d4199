/*
 * Exercises BoundedFile.ReadAllBytes with a bound of 16 bytes: content comes back for a regular
 * file that is neither empty nor over the bound, and an IOException naming the path is thrown for
 * the rest. Each test builds what it reads in a TempFolder of its own, so the tests share no
 * state. The refusals need mkfifo and /dev/zero, so they run on a Unix-like system.
 */
using System.Diagnostics;
using Springtail.Engine.Platform;
using Springtail.Testing;

namespace Springtail.Engine.Tests.Platform;

/// <summary>Files from outside the game are read only when they are regular files of a size their kind can have.</summary>
public class BoundedFileTests
{
    [Theory]
    [InlineData("folder", "is a directory, not a file")]
    [InlineData("empty", "is empty, or is not a regular file")]
    [InlineData("pipe", "is empty, or is not a regular file")]
    [InlineData("link to a pipe", "is empty, or is not a regular file")]
    [InlineData("device", "is empty, or is not a regular file")]
    [InlineData("too long", "is longer than the 16 bytes a file of its kind can hold")]
    [InlineData("link to a device", "is empty, or is not a regular file")]
    public void A_file_that_is_no_regular_file_of_its_size_is_refused_unread_naming_it(string what, string told)
    {
        using var temp = new TempFolder();
        string path = temp.Combine("file");
        switch (what)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": File.WriteAllText(path, ""); break;
            // 17 one-byte characters are the shortest text over the bound of 16.
            case "too long": File.WriteAllText(path, new string('x', 17)); break;
            // Reading /dev/zero never reaches an end, so the refusal has to come before any
            // attempt to read it whole.
            case "device": path = "/dev/zero"; break;
            case "link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default:
                // A pipe with no writer blocks whoever opens it for reading.
                string pipe = temp.Combine("pipe");
                // Waiting makes sure the pipe exists before it is linked or read; otherwise the
                // refusal would be about a missing file.
                Process.Start("mkfifo", pipe)!.WaitForExit();
                if (what == "pipe") path = pipe;
                else File.CreateSymbolicLink(path, pipe);
                break;
        }

        var refused = Assert.ThrowsAny<IOException>(() => BoundedFile.ReadAllBytes(path, 16));

        // The message starts with the path that was asked for, so a link is named itself and not
        // its target.
        Assert.Equal(path + " " + told, refused.Message);
    }

    [Fact]
    public void A_regular_file_within_the_bound_reads_whole_and_through_a_link()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.Combine("file"), new string('x', 16));
        File.CreateSymbolicLink(temp.Combine("link"), temp.Combine("file"));

        // The bound is inclusive: 16 bytes pass where 17 are refused above.
        Assert.Equal(16, BoundedFile.ReadAllBytes(temp.Combine("file"), 16).Length);
        Assert.Equal(16, BoundedFile.ReadAllBytes(temp.Combine("link"), 16).Length);
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(temp.Combine("missing"), 16));
    }
}
