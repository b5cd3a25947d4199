/*
 * Pins down how DataFolder keeps text files under one root: names are checked, writes replace a
 * file whole, reads are bounded and tell missing from unreadable, and broken files can be moved
 * aside. DataFolderLock is tested here too, as it gives one holder at a time the same kind of
 * folder. Each test works on real files in its own TempFolder and often looks at the disk
 * directly, because stray temporary files and exact bytes do not show through DataFolder itself.
 */
using System.Text;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using Springtail.Testing;

namespace Springtail.Engine.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no log is shared between
    /// them.
    /// </summary>
    private readonly Log log = new();

    [Fact]
    public void Written_text_reads_back_and_overwrites_the_old_file_in_a_folder_made_on_first_write()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Combine("data"), log);

        Assert.False(folder.Exists("save.json"));
        folder.WriteAllText("save.json", "old");
        folder.WriteAllText("save.json", "né");

        Assert.True(folder.Exists("save.json"));
        Assert.Equal("né", folder.ReadAllText("save.json", 1024));
        // The accented letter takes two bytes in UTF-8, so three bytes are expected; comparing
        // them raw also proves that no byte order mark is written.
        Assert.Equal("n\u00e9"u8.ToArray(), File.ReadAllBytes(folder.FullPath("save.json")));
        // A sole entry shows that neither write left its temporary file behind.
        Assert.Equal(["save.json"], Directory.GetFiles(folder.RootPath).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_reader_during_writes_only_ever_sees_a_whole_old_or_new_file()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);
        // 1 << 20 is 1,048,576 characters, long enough for a read to overlap with a write; a torn
        // file would mix the two letters or be short.
        string old = new('a', 1 << 20), fresh = new('b', 1 << 20);
        folder.WriteAllText("big.txt", old);
        string path = folder.FullPath("big.txt");
        // The reader task alone adds to this set, and the test looks at it after awaiting that
        // task, so it needs no lock.
        var seen = new HashSet<int>();
        bool writing = true;
        int reads = 0;

        var reader = Task.Run(() =>
        {
            while (Volatile.Read(ref writing))
            {
                // Sharing write and delete access lets the file be replaced while this reader has
                // it open, on systems that enforce sharing.
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var text = new StreamReader(stream);
                // A hash stands for the megabyte of text; string hashes are stable within one
                // process, which is all the comparison below needs.
                seen.Add(text.ReadToEnd().GetHashCode());
                Interlocked.Increment(ref reads);
            }
        });
        // Keep writing until the reader has really overlapped with the writes.
        for (int i = 0; i < 100 || (Volatile.Read(ref reads) < 50 && i < 10_000); i++)
            folder.WriteAllText("big.txt", i % 2 == 0 ? fresh : old);
        // The loop has made at least 100 writes, and went on towards 10,000 while the reader had
        // fewer than 50 reads, so a slow reader cannot keep the test running for ever.
        Volatile.Write(ref writing, false);
        // Awaiting rethrows what the reader threw, so a moment in which the file was missing would
        // fail the test here.
        await reader;

        Assert.Subset(new HashSet<int> { old.GetHashCode(), fresh.GetHashCode() }, seen);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_not_the_file_and_goes_at_the_next_start()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);
        folder.WriteAllText("save.json", "old");
        folder.WriteAllText("replays/last.replay", "race");
        // A leftover is known by its full ending: a dot, 32 hexadecimal digits and .tmp. The
        // player's notes.tmp has no such digits and must survive.
        File.WriteAllText(folder.FullPath("save.json") + ".0123456789abcdef0123456789abcdef.tmp", "half writ");
        File.WriteAllText(folder.FullPath("replays/last.replay") + ".fedcba9876543210fedcba9876543210.tmp", "half a race");
        File.WriteAllText(folder.FullPath("notes.tmp"), "the player's own");

        Assert.Equal("old", folder.ReadAllText("save.json", 1024));
        // Two are counted, one in the root and one in replays, so the clean-up goes into
        // subfolders.
        Assert.Equal(2, folder.RemoveLeftovers());

        // Directory.GetFiles promises no order, hence the sorting before the comparison.
        Assert.Equal(["notes.tmp", "save.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        Assert.Equal(["last.replay"], Directory.GetFiles(folder.FullPath("replays")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("folder")]
    public void Something_placed_at_a_temporary_name_is_neither_written_through_nor_in_the_way(string placed)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Combine("data"), log);
        folder.WriteAllText("save.json", "old");
        string outside = temp.Combine("outside.txt");
        File.WriteAllText(outside, "not the game's");
        // Where a write used to put its text, under a name anyone could guess.
        string guessed = folder.FullPath("save.json") + ".tmp";
        // Writing through the link would change the outside file, and a folder in that place would
        // make the write fail; the write must meet neither.
        if (placed == "link") File.CreateSymbolicLink(guessed, outside);
        else Directory.CreateDirectory(guessed);

        folder.WriteAllText("save.json", "new");

        Assert.Equal("new", folder.ReadAllText("save.json", 1024));
        Assert.Equal("not the game's", File.ReadAllText(outside));
    }

    [Fact]
    public void One_game_holds_the_folder_until_it_lets_go_and_a_lock_file_left_by_a_crash_does_not_block()
    {
        using var temp = new TempFolder();
        string root = temp.Combine("data");
        Directory.CreateDirectory(root);
        // A game that crashed left its lock file; no one holds it.
        File.WriteAllText(Path.Combine(root, DataFolderLock.FileName), "");

        var first = DataFolderLock.TryTake(root);
        Assert.NotNull(first);
        // A folder that is held gives null even to the same process, while an unusable path
        // throws, as checked below; callers can tell the two apart.
        Assert.Null(DataFolderLock.TryTake(root));
        first.Dispose();
        using var next = DataFolderLock.TryTake(root);
        Assert.NotNull(next);

        File.WriteAllText(temp.Combine("file"), "");
        Assert.Contains("is a file, not a folder", Assert.Throws<IOException>(() => DataFolderLock.TryTake(temp.Combine("file"))).Message);
        // The parent of this path is a file, so the folder cannot be made at all.
        Assert.Contains("cannot be written", Assert.Throws<IOException>(() => DataFolderLock.TryTake(temp.Combine("file/data"))).Message);
    }

    [Fact]
    public void A_failed_write_throws_an_io_error_and_leaves_no_temporary_file()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);
        // A directory under the target name makes the write fail. GetFiles lists no directories,
        // so the check at the end sees just stray files.
        Directory.CreateDirectory(folder.FullPath("save.json"));

        Assert.ThrowsAny<IOException>(() => folder.WriteAllText("save.json", "new"));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void Reading_tells_a_missing_file_from_an_unreadable_one()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue, so the text does not
        // decode.
        File.WriteAllBytes(folder.FullPath("bad.txt"), [0x7B, 0xC3, 0x28, 0x7D]);
        Directory.CreateDirectory(folder.FullPath("dir.txt"));
        File.WriteAllBytes(folder.FullPath("bom.txt"), [.. Encoding.UTF8.Preamble, .. "{}"u8]);

        // Both kinds of failure return false; a null error means the file is missing, a message
        // means it is there but unreadable.
        Assert.False(folder.TryReadAllText("missing.txt", 1024, out _, out string? missing));
        Assert.Null(missing);
        Assert.False(folder.TryReadAllText("bad.txt", 1024, out _, out string? bad));
        Assert.Contains("UTF-8", bad);
        Assert.False(folder.TryReadAllText("dir.txt", 1024, out _, out string? dir));
        Assert.Contains("directory", dir);
        // The byte order mark is accepted and dropped from the text.
        Assert.True(folder.TryReadAllText("bom.txt", 1024, out string text, out _));
        Assert.Equal("{}", text);
        Assert.ThrowsAny<IOException>(() => folder.ReadAllText("missing.txt", 1024));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_aside_keeps_a_file_or_a_directory_under_a_stamped_name(bool directory)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);
        string path = folder.FullPath("settings.json");
        // The inner folder shows that a directory moves with its contents.
        if (directory) Directory.CreateDirectory(Path.Combine(path, "inner"));
        else File.WriteAllText(path, "broken");

        string aside = folder.MoveAside("settings.json", "unreadable");

        // The returned name is relative to the data folder, so it can be passed straight back to
        // FullPath and ReadAllText.
        Assert.Matches(@"^settings\.json\.unreadable-\d{8}-\d{6}-\d{3}$", aside);
        Assert.False(File.Exists(path) || Directory.Exists(path));
        if (directory) Assert.True(Directory.Exists(folder.FullPath(Path.Combine(aside, "inner"))));
        else Assert.Equal("broken", folder.ReadAllText(aside, 1024));
    }

    [Fact]
    public void Moving_aside_twice_in_a_row_never_overwrites_the_first_copy()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);

        folder.WriteAllText("a.json", "first");
        string first = folder.MoveAside("a.json", "bad");
        folder.WriteAllText("a.json", "second");
        // The two moves follow so closely that their stamps could be equal; the names must differ
        // all the same.
        string second = folder.MoveAside("a.json", "bad");

        Assert.NotEqual(first, second);
        Assert.Equal("first", folder.ReadAllText(first, 1024));
        Assert.Equal("second", folder.ReadAllText(second, 1024));
        // The second move took the file away, so there is nothing left to move, and that is an
        // error.
        Assert.ThrowsAny<IOException>(() => folder.MoveAside("a.json", "bad"));
    }

    [Fact]
    public void Delete_removes_the_file_and_ignores_a_missing_one()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);
        folder.WriteAllText("sub/a.json", "x");

        folder.Delete("sub/a.json");
        // The second call finds no file and must return quietly.
        folder.Delete("sub/a.json");

        Assert.False(folder.Exists("sub/a.json"));
    }

    /// <summary>
    /// Some of these names would still end up inside the folder, such as ./a.json and sub//a.json,
    /// and are refused too: a name must be plain parts joined by single slashes. A backslash is no
    /// way round that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.json")]
    [InlineData("sub/../../outside.json")]
    [InlineData("sub/..")]
    [InlineData("..\\outside.json")]
    [InlineData("sub//a.json")]
    [InlineData("sub/")]
    [InlineData("./a.json")]
    public void Names_that_are_rooted_or_leave_the_folder_are_refused(string name)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path, log);

        Assert.ThrowsAny<ArgumentException>(() => folder.FullPath(name));
        Assert.ThrowsAny<ArgumentException>(() => folder.WriteAllText(name, "x"));
        Assert.ThrowsAny<ArgumentException>(() => folder.TryReadAllText(name, 1024, out _, out _));
        // An empty folder proves that a refused write made neither a file nor a subfolder such as
        // sub.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Theory]
    [InlineData("/home/ann/.data", "/home/ann/.data/Springtail")]
    [InlineData(null, "/home/ann/.local/share/Springtail")]
    [InlineData("", "/home/ann/.local/share/Springtail")]
    [InlineData("relative/data", "/home/ann/.local/share/Springtail")]
    public void The_linux_data_folder_follows_the_base_directory_convention(string? xdgDataHome, string expected)
    {
        // The variable and the home folder come in as arguments, so no environment has to be
        // changed. An absolute value is used as the base; null, empty and relative ones fall back
        // to .local/share under home.
        Assert.Equal(expected, DataFolder.LinuxRootPath(xdgDataHome, "/home/ann"));
    }
}
