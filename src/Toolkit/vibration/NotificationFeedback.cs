namespace VANTOR.Toolkit.Vibration;

/// <summary>Kinds of iOS notification feedback.</summary>
public enum NotificationFeedback
{
    Success = 0,
    Warning = 1,
    Error = 2,
}
