using Jianghu.Bench;

// Besides the BenchmarkDotNet benchmarks (any other arguments): the battle measures that need
// their own loop and the start-up of whole processes, described in docs/performance.md.

switch (args.FirstOrDefault())
{
    case "battle-alloc":
        BattleAllocationReport.Run();
        break;
    case "battle-gc":
        BattleGarbageReport.Run(args);
        break;
    case "battle-curve":
        BattleCurveReport.Run(args);
        break;
    case "battle-speed":
        BattleSpeedReport.Run();
        break;
    case "window-battle":
        return BattleWindowRun.Run(args);
    case "startup":
        return StartupRun.Run(args);
    default:
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
return 0;
