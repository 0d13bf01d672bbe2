using Vellomir.Bench;

// The start-up case runs this program as its bare-window baseline.
if (args.Length == 2 && args[0] == BareWindow.Verb) return BareWindow.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));

// Each case is listed once here; "all" runs them in order.
IBenchCase[] cases =
[
    new EngineBench(),
    new PhysicsBench(),
    new FiguresBench(),
    new ControllerBench(),
    new LevelBench(),
    new ScalingBench(),
    new MechanismsBench(),
    new CullingBench(),
    new MenuBench(),
    new RenderBench(),
    new RewardsBench(),
    new SaveOpenBench(),
    new StartupBench(),
    new WindowBench(),
    new SoakBench(),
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
