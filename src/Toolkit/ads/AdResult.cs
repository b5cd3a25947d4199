namespace VANTOR.Toolkit.Ads;

/// <summary>How a video ad ended.</summary>
public enum AdResult
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
}
