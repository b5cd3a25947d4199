namespace VANTOR.Toolkit.Vibration;

/// <summary>The iOS haptic engine's four calls. Inert in this game: nothing happens and no support is reported.</summary>
public static class IosTapticManager
{
    public static void Notification(NotificationFeedback feedback)
    {
    }

    public static void Impact(ImpactFeedback feedback)
    {
    }

    public static void Selection()
    {
    }

    public static bool IsSupport() => false;
}
