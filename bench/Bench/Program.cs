using BenchmarkDotNet.Running;
using Bench;

if (args.Length >= 3 && args[0] == "--count-instructions")
    return InstructionCount.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);

if (args.Length >= 3 && args[0] == "--alloc-types")
    return AllocationTypes.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);

if (args.Length >= 2 && args[0] == "--worst-frame")
    return args is [_, "battle"] ? WorstFrame.Run(args[1]) : ScreenFrames.Run(args[1..]);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
