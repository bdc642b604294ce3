namespace Game.Adv;

/// <summary>
/// Base of every story command: parses its parameters when the script is prepared, and when played calls its end
/// action exactly once. The base itself ends at once (unknown words and labels get a plain base).
/// </summary>
public class AdvCmdBase : AdvCmdWork
{
    /// <summary>The command's work: the command itself.</summary>
    public AdvCmdWork cmdWork => this;

    protected IAdvContext Ctx => Script.Context;
    protected IAdvStage Stage => Script.Context.Stage;
    protected AdvLog Log => Script.Log;

    /// <summary>Reads the command's parameters, once the work's entry is set.</summary>
    public virtual void Init(AdvCmdWork work) { }

    public override void Play(Action? end_action) => end_action?.Invoke();

    public virtual string DebugDispString() => cmdString;

    /// <summary>Milliseconds to seconds, 0 while fast-forward is held.</summary>
    protected float FixedCmdTime(float ms) => AdvUtility.FixedCmdTime(ms, Ctx.IsControllKey);

    /// <summary>Binds this command's record from its command text, separator ",".</summary>
    protected T Bind<T>() where T : notnull, new() => Bind<T>(Entry);

    /// <summary>Binds this command's record from the given line, separator ",".</summary>
    protected T Bind<T>(ReadOnlySpan<char> line) where T : notnull, new() =>
        AdvUtility.GetParam2String<T>(line, cmdName, ',', Log, Script.Values);
}

/// <summary>A command class of the word table with its parameter record.</summary>
public abstract class AdvCmd<TParam> : AdvCmdBase where TParam : notnull, new()
{
    // Filled by Init, which every work calls as it is made.
    public TParam cmdParam = default!;

    public override void Init(AdvCmdWork work) => cmdParam = Bind<TParam>();
}

/// <summary>The parameter record of a command that takes none.</summary>
public sealed class DmyParam
{
    public string _dmy = "";
}
