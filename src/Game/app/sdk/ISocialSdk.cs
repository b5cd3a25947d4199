/// <summary>The social-network SDK; the game only initialises it. Main thread only.</summary>
public interface ISocialSdk
{
    void Init();
}
