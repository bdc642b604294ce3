/*
 * Picks one measuring tool from the first argument, runs it and returns its result as the process
 * exit code. The tests run top to bottom, each needing its flag in first place and a minimum
 * argument count. Numbers are parsed with the invariant culture, so 1.5 reads the same on any
 * machine, and a malformed one throws except after `warm`. Whatever no test accepts goes on to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Bench;

if (args.Length >= 3 && args[0] == "--count-instructions")
    return InstructionCount.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);

if (args.Length >= 5 && args[0] == "--paired")
    return Paired.Run(args[1], args[2], args[3], int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture), args[5..]);

if (args.Length >= 3 && args[0] == "--after")
    return AfterOthers.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);

if (args.Length >= 3 && args[0] == "--alloc-types")
    return AllocationTypes.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);

if (args.Length >= 2 && args[0] == "--play-alloc-trace")
    return PlayAllocations.ReadTrace(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 40);

if (args.Length >= 3 && args[0] == "--alloc-sites")
    return AllocationSites.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);

// Takes the whole argument array, flag included, where its neighbours pass on only what follows
// the count.
if (args.Length >= 3 && args[0] == "--alloc-count")
    return AllocationCounts.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args);

if (args.Length >= 4 && args[0] == "--app-alloc")
    return AppAllocations.Run(double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
        args[2] == "title" ? AppAllocations.ToTitle : double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3], args[4..]);

if (args.Length >= 2 && args[0] == "--pace")
    return PaceCost.Run(double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
        args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3);

if (args.Length >= 2 && args[0] == "--first-battles")
{
    // A non-null code means the run has already happened, so it is returned as it stands; null
    // carries on in this process.
    if (AppRuntime.RunAgainWithAppTiering(args) is { } exitCode) return exitCode;
    // `warm 1.5`: a placement of at most 1.5 s (10 s by default) while the warm-up's rounds play.
    int warmAt = Array.IndexOf(args, "warm");
    // With `warm` last, or followed by something that is no number, the 10 s stay.
    double placement = warmAt >= 0 && warmAt + 1 < args.Length
        && double.TryParse(args[warmAt + 1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
    return FirstBattles.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), warmAt >= 0, TimeSpan.FromSeconds(placement));
}

if (args.Length >= 2 && args[0] == "--minimal-window")
    return MinimalWindow.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));

if (args.Length >= 3 && args[0] == "--load")
    return StandInLoad.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture),
        args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 500);

if (args.Length >= 2 && args[0] == "--heap-gens")
    return HeapDumps.Read(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 40);

if (args.Length >= 2 && args[0] == "--worst-frame")
{
    if (AppRuntime.RunAgainWithAppTiering(args) is { } exitCode) return exitCode;
    Console.WriteLine("worst frames with " + AppRuntime.GameCode());
    int dump = Array.IndexOf(args, "--heap-dump");
    // `i` counts from args[1], so `i + 1` is the index in `args`. For `--worst-frame battle
    // --heap-dump a 3 b`, `dump` is 2 and indexes 2 to 5 drop out, leaving only `battle`.
    var screens = args[1..].Where((a, i) => a is not ("--jit-names" or "--pauses" or "--stacks" or "--alloc-sites" or "--stacks-over" or "--gc-gens")
        && (dump < 0 || i + 1 < dump || i + 1 > dump + 3)).ToList();
    // The threshold must go too, or ScreenFrames would refuse it as an unknown screen name and
    // return 2.
    if (Array.IndexOf(args, "--stacks-over") is > 0 and var o && o + 1 < args.Length) screens.Remove(args[o + 1]);
    // Listeners start before the run: RuntimePauses, for one, gives empty text until `Listen` has
    // made its log.
    if (args.Contains("--jit-names")) CompiledNames.Listen();
    if (args.Contains("--pauses")) RuntimePauses.Listen();
    if (args.Contains("--gc-gens")) CollectionGenerations.Listen();
    if (dump > 0 && dump + 3 < args.Length)
        HeapDumps.Want(args[dump + 1], int.Parse(args[dump + 2], System.Globalization.CultureInfo.InvariantCulture), args[dump + 3]);
    int over = Array.IndexOf(args, "--stacks-over");
    if (over > 0 && over + 1 < args.Length) FrameStacks.SlowMs = double.Parse(args[over + 1], System.Globalization.CultureInfo.InvariantCulture);
    if (args.Contains("--stacks") || over > 0) FrameStacks.Listen();
    // Set before the run because `PlayAllocations.Start` reads it to decide whether to open a
    // session.
    PlayAllocations.Wanted = args.Contains("--alloc-sites");
    // Only `battle` alone goes to WorstFrame; beside other names ScreenFrames rejects it. With no
    // names left, ScreenFrames times home only.
    int code = screens is ["battle"] ? WorstFrame.Run(screens[0]) : ScreenFrames.Run(screens);
    Console.WriteLine(AppRuntime.Footprint());
    FrameStacks.Print();
    if (args.Contains("--pauses")) Console.WriteLine(RuntimePauses.Summary());
    return code;
}

// A known flag with too few arguments also ends up here.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
