using Springtail.Engine;

/// <summary>The root component of every section template: its difficulty class and its end marker.</summary>
public sealed class Section : Behaviour
{
    /// <summary>Difficulty class, matched against the drawn difficulty.</summary>
    public int difficulty;

    /// <summary>End marker: the next section is placed at its position and rotation, and a checkpoint on it.</summary>
    public Transform? endLevel;
}
