using Vellomir.Bench;

// Each case is listed once here; "all" runs them in order.
IBenchCase[] cases =
[
    new EngineBench(),
    new PhysicsBench(),
    new FiguresBench(),
    new ControllerBench(),
    new LevelBench(),
    new MechanismsBench(),
    new RenderBench(),
];

var wanted = args.Length > 0 ? args[0] : "all";
var report = new BenchReport();
var ran = false;
foreach (var c in cases)
{
    if (wanted != "all" && wanted != c.Name) continue;
    Console.WriteLine($"# {c.Name}");
    c.Run(report);
    ran = true;
}
if (!ran)
{
    Console.Error.WriteLine($"unknown case '{wanted}'; cases: all, {string.Join(", ", Array.ConvertAll(cases, c => c.Name))}");
    return 2;
}
return 0;
