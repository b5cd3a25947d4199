namespace VANTOR.Toolkit.Vibration;

/// <summary>Styles of iOS impact feedback.</summary>
public enum ImpactFeedback
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
