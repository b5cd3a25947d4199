/// <summary>The follow camera as the core controller drives it.</summary>
public interface IFollowCamera
{
    /// <summary>Called at the end of every warm-up with the new player.</summary>
    void Setup(IPlayerRacer target);
}
