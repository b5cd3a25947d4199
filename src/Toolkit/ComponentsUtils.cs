using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>Fills a component reference on demand; a missing component is not reported, the caller decides.</summary>
public static class ComponentsUtils
{
    /// <summary>The T on the object of <paramref name="parent"/>, or null.</summary>
    public static T? GetRequiredComponent<T>(Component parent) where T : Component => parent.GetComponent<T>();

    /// <summary>Keeps a live reference as it is; otherwise looks on the object of <paramref name="parent"/>. True when a T is held.</summary>
    public static bool GetRequiredComponent<T>(Component parent, ref T? componentToFind) where T : Component
    {
        if (componentToFind.Alive()) return true;
        componentToFind = parent.GetComponent<T>();
        return componentToFind != null;
    }

    /// <summary>Keeps any set reference (even a destroyed one); otherwise searches the object and its active descendants.</summary>
    public static bool GetRequiredComponentInChildren<T>(Component parent, ref T? componentToFind) where T : Component
    {
        if (componentToFind != null) return true;
        componentToFind = parent.GetComponentInChildren<T>();
        return componentToFind != null;
    }

    /// <summary>Keeps any set reference (even a destroyed one); otherwise searches the object and its ancestors.</summary>
    public static bool GetRequiredComponentInParent<T>(Component parent, ref T? componentToFind) where T : Component
    {
        if (componentToFind != null) return true;
        componentToFind = parent.GetComponentInParent<T>();
        return componentToFind != null;
    }
}
