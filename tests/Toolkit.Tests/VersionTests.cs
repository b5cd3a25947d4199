/*
 * Checks the texts and the number VersionData derives from its fields, and how VersionUtils loads
 * a version file into an asset registry. TryLoad reads version.json from a content folder and
 * registers the record, which GetVersionData then looks up; a failed load registers nothing. Tests
 * that need a file of their own write it to a temporary folder.
 */
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class VersionTests
{
    /// <summary>
    /// The code is major * 1000000 + minor * 1000 + build, so 2.5.17 gives 2000000 + 5000 + 17 =
    /// 2005017. The cloud build number, branch and commit appear only in the source and debug
    /// texts.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0, "local", "unknown", 1001, "0.1.1", "0.1", "local-unknown", "0.1.1-0-local-unknown")]
    [InlineData(2, 5, 17, 42, "main", "ab12cd", 2005017, "2.5.17", "2.5", "main-ab12cd", "2.5.17-42-main-ab12cd")]
    public void The_version_texts_follow_the_record(int major, int minor, int build, int cloud, string branch, string commit, int code, string longName, string name, string source, string debug)
    {
        var version = new VersionData { VersionMajor = major, VersionMinor = minor, VersionBuild = build, CloudBuildNumber = cloud, Branch = branch, CommitId = commit };

        Assert.Equal(code, version.GetVersionCode());
        Assert.Equal(longName, version.GetVersionLongName());
        Assert.Equal(name, version.GetVersionName());
        Assert.Equal(source, version.GetSourceVersion());
        Assert.Equal(debug, version.GetFullDebugVersion());
    }

    [Fact]
    public void The_defaults_give_the_first_row()
    {
        Assert.Equal("0.1.1-0-local-unknown", new VersionData().GetFullDebugVersion());
    }

    [Fact]
    public void The_shipped_version_is_registered_under_its_name_and_is_1_0_0()
    {
        var resources = new AssetRegistry();
        // Null before loading shows that the record found later comes from TryLoad.
        Assert.Null(VersionUtils.GetVersionData(resources));

        Assert.True(VersionUtils.TryLoad(TempContent.Shipped(), resources, out var error), error?.Message);

        Assert.Equal("1.0.0", VersionUtils.GetVersionData(resources)!.GetVersionLongName());
    }

    [Fact]
    public void Saving_the_version_outside_the_editor_logs_an_error_and_changes_nothing()
    {
        // Works on a copy of the shipped file, so a save that did write would not touch the game's
        // own content.
        using var content = new TempContent().With("version.json", File.ReadAllText(Path.Combine(TempContent.Shipped().RootPath, "version.json")));
        using var world = new ToolkitWorld();
        var resources = new AssetRegistry();
        Assert.True(VersionUtils.TryLoad(content.Folder, resources, out var error), error?.Message);
        string before = File.ReadAllText(Path.Combine(content.Folder.RootPath, "version.json"));
        VersionData version = VersionUtils.GetVersionData(resources)!;
        // The shipped build number is 0, so 99 makes a write visible in the file comparison below.
        version.VersionBuild = 99;

        VersionUtils.SaveVersionData(world.World, version);

        Assert.True(world.Logged(LogLevel.Error, "SaveVersionData should be called only in editor (nothing done outside editor)"));
        Assert.Equal(before, File.ReadAllText(Path.Combine(content.Folder.RootPath, "version.json")));
    }

    [Fact]
    public void An_incomplete_version_file_names_the_missing_field_and_registers_nothing()
    {
        // Branch is the only field left out, so it must be the one the error names. A missing
        // field is refused rather than filled with the record's default, "local".
        using var content = new TempContent().With("version.json", """{ "VersionMajor": 1, "VersionMinor": 0, "VersionBuild": 0, "CloudBuildNumber": 0, "CommitId": "x" }""");
        var resources = new AssetRegistry();

        Assert.False(VersionUtils.TryLoad(content.Folder, resources, out var error));

        Assert.Equal((Path.Combine(content.Folder.RootPath, "version.json"), "Branch", "is missing"), (error.File, error.Field, error.Problem));
        Assert.Null(VersionUtils.GetVersionData(resources));
    }
}
