namespace Game.Boot.Overlay;

/// <summary>
/// A message dialog asked for by lines: 3 lines (title, body, button) make the one-button dialog, 4 lines
/// (title, body, two button labels) the two-button dialog; anything else makes none.
/// </summary>
public sealed class SystemDialogRequest
{
    SystemDialogRequest(IReadOnlyList<string> lines, Action<bool>? endAction)
    {
        Title = lines[0];
        Info = lines[1];
        Button1 = lines[2];
        Button2 = lines.Count == 4 ? lines[3] : null;
        EndAction = endAction;
    }

    public string Title { get; }
    public string Info { get; }
    public string Button1 { get; }
    public string? Button2 { get; }
    public bool IsTwoButton => Button2 != null;
    public Action<bool>? EndAction { get; }

    /// <summary>The dialog of these lines, or null when the count is not 3 or 4.</summary>
    public static SystemDialogRequest? From(IReadOnlyList<string?>? lines, Action<bool>? endAction)
    {
        if (lines is not { Count: 3 or 4 }) return null;
        return new SystemDialogRequest(lines.Select(l => l ?? "").ToList(), endAction);
    }
}
