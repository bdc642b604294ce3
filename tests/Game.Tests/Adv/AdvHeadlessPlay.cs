using Game.Adv;

namespace Game.Tests.Adv;

/// <summary>
/// Plays a script headless on a virtual 60 fps clock against a <see cref="RecordingStage"/>: the script's blocks and
/// a timed log of every command start and end, interleaved with what the stage was asked to do.
/// </summary>
sealed class AdvHeadlessPlay
{
    public const double Frame = 1.0 / 60;

    public RecordingStage Stage { get; }
    public AdvScript Script { get; }
    public List<string> Log => Stage.Events;

    public AdvHeadlessPlay(string text, AdvPlayMode mode = AdvPlayMode.R18, RecordingStage? stage = null, int scriptId = 1000101)
    {
        Stage = stage ?? new RecordingStage();
        Script = new AdvScript(Stage);
        Stage.Script = Script;
        Script.WorkStateChanged += w =>
            Log.Add(RecordingStage.Ms(Stage.Now) + " " + (w.cmdState == AdvCmdWork.State.Play ? "start " : "end ") + w.cmdName + " @" + w.LineNo);
        Script.Init(scriptId, mode, text);
    }

    public List<AdvCommand> Blocks => Script.cmdList;

    /// <summary>Plays to the end (or skips, when asked); fails when the script has not ended within the frame cap.</summary>
    public AdvHeadlessPlay Run(int maxFrames = 60 * 600, bool skip = false, bool autoSkip = false, int skipAfterFrames = 0)
    {
        var routine = skip && skipAfterFrames == 0 ? Script.SkipScript(autoSkip) : Script.PlayStart();
        for (int f = 0; f < maxFrames; f++)
        {
            Stage.Update(Frame);
            if (skip && skipAfterFrames > 0 && f == skipAfterFrames) routine = Script.SkipScript(autoSkip);
            if (!routine.MoveNext() && Script.advState == AdvScript.AdvState.End) return this;
        }
        throw new Xunit.Sdk.XunitException("the script did not end within " + maxFrames + " frames");
    }

    /// <summary>Milliseconds of the first log line that ends with / contains the text.</summary>
    public int TimeOf(string contains)
    {
        var line = Log.First(l => l.Contains(contains, StringComparison.Ordinal));
        return int.Parse(line[..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
