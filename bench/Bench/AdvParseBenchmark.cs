using BenchmarkDotNet.Attributes;
using Game.Adv;

namespace Bench;

/// <summary>
/// Preparing a long story script (the sample scripts repeated to the line count): comment stripping, block and
/// entry cutting, command binding with every parameter converted, the section filter. Its floor does the same
/// reading work without the meaning: split the same text into lines and each line into tokens at spaces, commas
/// and equals signs, counting them.
/// </summary>
[MemoryDiagnoser]
public class AdvParseBenchmark
{
    [Params(2500, 10000)]
    public int Lines;

    string text = "";
    readonly AdvPrepareContext context = new();

    [GlobalSetup]
    public void Setup()
    {
        var samples = AdvBuiltinAssets.ScriptAssetNames.Select(n => AdvBuiltinAssets.ReadScript(n)!).ToList();
        var lines = new List<string>();
        while (lines.Count < Lines)
            foreach (var s in samples) lines.AddRange(s.Split('\n'));
        text = string.Join('\n', lines.Take(Lines));
    }

    [Benchmark]
    public int ParseAndPrepare()
    {
        var script = new AdvScript(context);
        script.Init(1000001, AdvPlayMode.Normal, text);
        return script.cmdList.Count;
    }

    [Benchmark(Baseline = true)]
    public int SplitLinesAndTokens()
    {
        int tokens = 0;
        foreach (var line in text.Split('\n'))
            tokens += line.Split([' ', ',', '='], StringSplitOptions.RemoveEmptyEntries).Length;
        return tokens;
    }
}
