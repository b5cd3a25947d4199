/*
 * Checks how ToolkitABCohortProvider draws a player's cohort, remembers it and exchanges it with
 * storage. Storage is faked by two delegates passed to Setup, which work on the stored, reads and
 * writes fields, so tests can change the stored value behind the provider's back and count its
 * visits. The provider asks storage on the first question, draws and saves if it finds nothing,
 * and then answers from memory until it is set up again or told to forget.
 */
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;

namespace Springtail.Toolkit.Tests.ABTests;

public class CohortProviderTests : IDisposable
{
    private readonly ToolkitWorld test = new();
    private readonly ToolkitABCohortProvider provider;
    private readonly List<string?> writes = new();
    private string? stored;
    private int reads;

    public CohortProviderTests()
    {
        provider = test.World.CreateObject("Cohorts").AddComponent<ToolkitABCohortProvider>();
        provider.cohortsDef = Cohorts(0.25f, "A", "B");
    }

    /// <summary>
    /// With a chance of 0.25 the upper bounds are 0.25 for Control, 0.5 for A and 0.75 for B, each
    /// included in its cohort. A draw of 0.8 is above them all and gives the empty name, meaning no
    /// cohort.
    /// </summary>
    [Theory]
    [InlineData(0.0, "Control")]
    [InlineData(0.2, "Control")]
    [InlineData(0.25, "Control")]
    [InlineData(0.2500001, "A")]
    [InlineData(0.5, "A")]
    [InlineData(0.7, "B")]
    [InlineData(0.75, "B")]
    [InlineData(0.8, "")]
    [InlineData(0.9999999, "")]
    public void A_draw_lands_in_the_cohort_whose_upper_bound_it_reaches_first(double r, string expected)
    {
        Assert.Equal(expected, ToolkitABCohortProvider.CohortForDraw(r, Cohorts(0.25f, "A", "B")));
    }

    [Fact]
    public void A_random_draw_gives_every_cohort_its_share_and_leaves_the_rest_outside()
    {
        var def = Cohorts(0.25f, "A", "B");
        var counts = new Dictionary<string, int> { ["Control"] = 0, ["A"] = 0, ["B"] = 0, [""] = 0 };
        // The fixed seed makes the counts repeatable. Each of the four outcomes expects 40000 *
        // 0.25 = 10000 hits, and the range allows 5 percent either way.
        var rand = new SeededRandom(12345);

        // A name outside the four keys would throw here, so the loop also checks that nothing else
        // is drawn.
        for (int i = 0; i < 40000; i++) counts[ToolkitABCohortProvider.DrawRandomCohort(rand, def)]++;

        foreach (int count in counts.Values) Assert.InRange(count, 9500, 10500);
    }

    [Fact]
    public void Available_cohorts_always_start_with_the_control_cohort()
    {
        Assert.Equal(["Control", "A", "B"], provider.GetAvailableCohorts());
        provider.cohortsDef = Cohorts(0.5f);
        Assert.Equal(["Control"], provider.GetAvailableCohorts());
        // A missing definition still offers the control cohort instead of failing.
        provider.cohortsDef = null;
        Assert.Equal(["Control"], provider.GetAvailableCohorts());
    }

    [Fact]
    public void A_stored_cohort_is_read_once_and_kept_for_the_run()
    {
        stored = "B";
        SetUp();

        Assert.Equal("B", provider.GetPlayerCohort());
        // Changes storage behind the provider's back; the answer stays B because it comes from
        // memory.
        stored = "A";
        Assert.Equal("B", provider.GetPlayerCohort());
        Assert.Equal(1, reads);
        Assert.Empty(writes);
        Assert.True(test.LogLines.Contains(LogLevel.Info, "Saved cohort was : B"));
    }

    /// <summary>
    /// An empty stored name is treated like none at all and leads to a new draw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_stored_cohort_one_is_drawn_and_stored(string? storedValue)
    {
        stored = storedValue;
        SetUp();

        string cohort = provider.GetPlayerCohort();

        // The draw is not seeded here, so the test accepts each possible result and checks that
        // the same one is saved, logged and returned.
        Assert.Contains(cohort, new[] { "Control", "A", "B", "" });
        Assert.Equal([cohort], writes);
        Assert.True(test.LogLines.Contains(LogLevel.Info, "Draw cohort result : " + cohort));
        Assert.True(test.LogLines.Contains(LogLevel.Info, "New cohort " + cohort + " set"));
        Assert.Equal(cohort, provider.GetPlayerCohort());
        // An empty result counts as known for the rest of the run.
        Assert.Equal(1, reads);
    }

    [Fact]
    public void Setting_a_cohort_stores_it_and_forgetting_it_asks_storage_again()
    {
        stored = "A";
        SetUp();
        provider.SetPlayerCohort("B");
        Assert.Equal("B", provider.GetPlayerCohort());

        provider.SetPlayerCohort(null);
        // Forgetting also saved null through the delegate, which cleared stored. It is filled
        // again here so that the next question finds a value instead of drawing.
        stored = "A";

        Assert.Equal("A", provider.GetPlayerCohort());
        Assert.Equal(["B", null], writes);
    }

    [Fact]
    public void A_new_setup_forgets_the_cohort_known_so_far()
    {
        stored = "A";
        SetUp();
        Assert.Equal("A", provider.GetPlayerCohort());

        stored = "B";
        SetUp();

        Assert.Equal("B", provider.GetPlayerCohort());
    }

    [Fact]
    public void Before_setup_reading_answers_empty_and_writing_is_ignored_each_with_an_error()
    {
        Assert.Equal("", provider.GetPlayerCohort());
        provider.SetPlayerCohort("A");
        // Still empty, so the refused write was not kept in memory either.
        Assert.Equal("", provider.GetPlayerCohort());

        Assert.True(test.LogLines.Contains(LogLevel.Error, "Please call setup of ToolkitABCohortProvider with a valid getSavedCohortDelegate"));
        Assert.True(test.LogLines.Contains(LogLevel.Error, "Please call setup of ToolkitABCohortProvider with a valid set saveCohortDelegate"));
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The save delegate updates stored as well as the log of writes, so a later read sees what was
    /// saved, as with real storage.
    /// </summary>
    private void SetUp() => provider.Setup(
        () =>
        {
            reads++;
            return stored;
        },
        cohort =>
        {
            writes.Add(cohort);
            stored = cohort;
        });

    private static ABCohortsDef Cohorts(float chance, params string[] names)
    {
        var def = new ABCohortsDef { cohortPercentageChance = chance };
        def.cohorts.AddRange(names);
        return def;
    }
}
