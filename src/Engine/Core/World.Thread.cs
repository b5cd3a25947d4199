namespace Springtail.Engine;

public sealed partial class World
{
    // The world a thread runs. A call into a world (a frame, an instantiation, an added component...)
    // makes it current for its time and puts back the outer world after a nested one; between
    // calls the last world that ran stays current, so code between frames (a host, a test) reads it.
    [ThreadStatic]
    private static World? current;

    [ThreadStatic]
    private static int callDepth;

    /// <summary>
    /// The world running on the calling thread: the one whose frame, instantiation or other call is
    /// under way, or else the last one made or run on this thread and not disposed. The static
    /// accessors of single-instance services read it. Throws when this thread runs no world: a
    /// service read there would otherwise be another world's, or none.
    /// </summary>
    public static World Current =>
        current is { disposed: false } world
            ? world
            : throw new InvalidOperationException("no world runs on this thread: world services are read inside a world's frame, or after one was made or run on the same thread");

    /// <summary>Makes this world the current one for the time of a call (see <see cref="Current"/>).</summary>
    internal WorldEntry Enter()
    {
        var outer = callDepth > 0 ? current : null;
        current = this;
        callDepth++;
        return new WorldEntry(outer);
    }

    /// <summary>The end of a call made with <see cref="Enter"/>.</summary>
    internal static void Leave(World? outer)
    {
        callDepth--;
        if (outer != null) current = outer;
    }

    /// <summary>A new world becomes its thread's current one, unless it is made inside another world's call.</summary>
    private void BecomeCurrent()
    {
        if (callDepth == 0) current = this;
    }

    private void StopBeingCurrent()
    {
        if (current == this) current = null;
    }
}
