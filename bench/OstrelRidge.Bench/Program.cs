using OstrelRidge.Bench.Physics;

switch (args.Length > 0 ? args[0] : string.Empty)
{
    case "physics":
        PhysicsBench.Run();
        break;
    default:
        Console.WriteLine("usage: OstrelRidge.Bench <benchmark>   (physics)");
        break;
}
