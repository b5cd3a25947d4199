/*
 * Runs the benchmark named by the first argument and ends with its exit code, with 2 for an
 * unknown name, or with 1 when a BenchException stops it.
 */
using Springtail.Bench;
using Springtail.Bench.Budget;
using Springtail.Bench.Physics;

// Without a name the frame budget runs (--json for one JSON object); the other benchmarks are named.
string which = args.Length > 0 ? args[0] : "budget";
try
{
    switch (which)
    {
        case "budget":
        case "--json":
            // The search covers all arguments, so "--json" alone and "budget --json" both ask for
            // JSON.
            return BudgetBench.Run(json: Array.IndexOf(args, "--json") >= 0);
        case "allocations":
            return AllocationReport.Run();
        case "effects":
            return EffectsFrameBench.Run();
        case "ghost":
            return GhostFrameBench.Run();
        case "physics":
            // Run returns after both passes, so nothing prints until the whole series is done.
            foreach (var figures in PhysicsBench.Run()) Console.WriteLine(figures);
            return 0;
        default:
            Console.Error.WriteLine("springtail-bench: unknown benchmark '" + which + "'; known: budget [--json], allocations, effects, ghost, physics");
            return 2;
    }
}
catch (BenchException e)
{
    Console.Error.WriteLine("springtail-bench: " + e.Message);
    return 1;
}
