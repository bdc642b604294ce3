using BenchmarkDotNet.Attributes;
using Game.Adv;

namespace Bench;

/// <summary>
/// Preparing a long story script (the sample scripts repeated to the line count, each copy after the first made
/// distinct where a script's lines differ: a message's text and a comment end in the copy's number, every number of a
/// command is that much larger; `Repeated` keeps the copies as they are, which flatters what the parser keeps once):
/// comment stripping, block and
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

    [Params(false, true)]
    public bool Repeated;

    string text = "";
    readonly AdvPrepareContext context = new();

    [GlobalSetup]
    public void Setup()
    {
        var samples = AdvBuiltinAssets.ScriptAssetNames.Select(n => AdvBuiltinAssets.ReadScript(n)!).ToList();
        var lines = new List<string>();
        for (int copy = 0; lines.Count < Lines; copy++)
            foreach (var s in samples)
                foreach (var line in s.Split('\n')) lines.Add(Repeated ? line : Distinct(line, copy));
        text = string.Join('\n', lines.Take(Lines));
        if (!Repeated)
        {
            // The distinct copies must read as the repeated ones do: the same commands, nothing refused.
            var same = new AdvScript(context);
            same.Init(1000001, AdvPlayMode.Normal, string.Join('\n', lines.Take(Lines).Select(l => l)));
            var repeated = new AdvScript(context);
            var plain = new List<string>();
            while (plain.Count < Lines) foreach (var s in samples) plain.AddRange(s.Split('\n'));
            repeated.Init(1000001, AdvPlayMode.Normal, string.Join('\n', plain.Take(Lines)));
            if (same.cmdList.Count != repeated.cmdList.Count)
                throw new InvalidOperationException($"distinct lines give {same.cmdList.Count} commands, the repeated {repeated.cmdList.Count}");
        }
    }

    static string Distinct(string line, int copy)
    {
        if (copy == 0 || line.Length == 0 || line == "\\") return line;
        if (line.StartsWith("//", StringComparison.Ordinal)) return line + " " + copy;
        if (line[0] is '@' or '-')
            return System.Text.RegularExpressions.Regex.Replace(line, "(?<==|, )[0-9]+",
                m => (int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture) + copy).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return line + copy.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
