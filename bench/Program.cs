using Springtail.Bench;
using Springtail.Bench.Physics;

// Each benchmark is named on the command line; without a name they all run.
string which = args.Length > 0 ? args[0] : "all";
switch (which)
{
    case "all":
        RunPhysics();
        return EffectsFrameBench.Run();
    case "effects":
        return EffectsFrameBench.Run();
    case "physics":
        RunPhysics();
        return 0;
    default:
        Console.Error.WriteLine("springtail-bench: unknown benchmark '" + which + "'; known: effects, physics");
        return 2;
}

static void RunPhysics()
{
    foreach (var figures in PhysicsBench.Run()) Console.WriteLine(figures);
}
