using Botyard.Bench;

// Each bench prints its own figures; name one to run it alone (e.g. "nav").
var only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "nav") NavigationBench.Run();
