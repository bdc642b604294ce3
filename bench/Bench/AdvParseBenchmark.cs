using BenchmarkDotNet.Attributes;
using Game.Adv;

namespace Bench;

/// <summary>
/// Preparing a long story script (the sample scripts repeated to the line count): comment stripping, block and
/// entry cutting, command binding with every parameter converted, the section filter. Its floor does the same
/// reading work without the meaning: split the same text into lines and each line into tokens at spaces, commas
/// and equals signs, counting them. That floor also makes a string of every token (keys, numbers, words of message
/// text), which the parser need not: it matches keys and reads numbers in place and keeps strings only of its entries,
/// text values and message runs. <see cref="SplitLinesTokensInPlace"/> is the same split with the lines as strings and
/// the tokens found in place, the reading alone.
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

    [Benchmark]
    public int SplitLinesTokensInPlace()
    {
        int tokens = 0;
        foreach (var line in text.Split('\n'))
            foreach (var token in line.AsSpan().SplitAny(" ,="))
                if (token.End.Value > token.Start.Value) tokens++;
        return tokens;
    }
}
