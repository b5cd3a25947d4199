using Springtail.Bench;

// Each benchmark is named on the command line; without a name they all run.
string which = args.Length > 0 ? args[0] : "all";
switch (which)
{
    case "all":
    case "effects":
        return EffectsFrameBench.Run();
    default:
        Console.Error.WriteLine("springtail-bench: unknown benchmark '" + which + "'; known: effects");
        return 2;
}
