/// <summary>Stage of a progression event of the analytics SDK.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
