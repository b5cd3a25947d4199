namespace VANTOR.Toolkit;

/// <summary>A handle on a Java class or object held by the <see cref="IJavaBridge"/>; disposing it releases the Java reference.</summary>
public interface IJavaObject : IDisposable
{
    /// <summary>Reads a static field of the class (an int, a bool, or another handle).</summary>
    T GetStatic<T>(string field);

    /// <summary>Calls a static method of the class and returns its result.</summary>
    T CallStatic<T>(string method, params object[] args);

    /// <summary>Calls a method of the object and returns its result.</summary>
    T Call<T>(string method, params object[] args);

    /// <summary>Calls a method of the object that returns nothing.</summary>
    void Call(string method, params object[] args);
}
