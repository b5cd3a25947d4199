namespace VANTOR.Toolkit;

/// <summary>
/// The platform's Java bridge, as the Android player supplies it: classes are found by their Java
/// name ("android.os.Build$VERSION") and used through <see cref="IJavaObject"/> handles. Absent on
/// the desktop. Calls are synchronous, main thread only; bridge errors reach the caller.
/// </summary>
public interface IJavaBridge
{
    /// <summary>A handle on the Java class named <paramref name="className"/>; dispose it when done.</summary>
    IJavaObject FindClass(string className);
}
