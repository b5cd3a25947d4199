namespace Springtail.Bench.Budget;

/// <summary>Which level indices the bench races.</summary>
internal static class ShippedLevels
{
    /// <summary>The first level index of the most sections, over every index the level definitions serve.</summary>
    public static int Longest(CoreDef def)
    {
        var levels = def.GetProgression().levels;
        int served = 0;
        for (int i = 0; i < levels.Count; i++) served += levels[i].levelCount;
        int longest = 0;
        for (int index = 1; index <= served; index++)
        {
            if (def.GetLevel(index).sectionCount > def.GetLevel(longest).sectionCount) longest = index;
        }
        return longest;
    }
}
