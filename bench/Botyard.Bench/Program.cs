// Headless benchmarks: `dotnet run -c Release --project bench/Botyard.Bench [-- physics]`; no argument runs them all.
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "physics") Botyard.Bench.PhysicsBench.Run();
