using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Session;

public sealed class CodeRehearsalTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rehearsal_told_to_stop_ends_whether_its_content_loads_or_not(bool shipped)
    {
        using var missing = new Springtail.Testing.TempFolder();
        var rehearsal = new CodeRehearsal(shipped ? ContentFixture.ContentDir : missing.Path);
        rehearsal.Begin();

        // Told to stop at once; one whose world was still being built ends once it is.
        rehearsal.Dispose();
        SpinWait.SpinUntil(() => rehearsal.IsDone, TimeSpan.FromSeconds(30));

        Assert.True(rehearsal.IsDone);
    }
}
