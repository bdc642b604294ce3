using Game.Data.User;

namespace Game.Adv;

/// <summary>One block of a parsed message: plain text, a font or sound tag, a ruby, or a pause.</summary>
public sealed class _messageBlock
{
    public enum WorkType { Normal = 0, FontCmd = 1, FontEnd = 2, Ruby = 3, Wait01 = 4, Wait05 = 5, SoundCmd = 6 }

    public string baseStr = "";
    public string rubyStr = "";
    public WorkType workType;
    string text = "";

    /// <summary>Made from an escaped character; kept so the backlog form can escape it again.</summary>
    public bool IsEscaped { get; private set; }

    /// <summary>The shown text; a Normal block fills in the player's current name at each read.</summary>
    public string textStr => workType == WorkType.Normal
        ? AdvUtility.ReplaceTextAdv(text, u_User.self?.name ?? "")
        : text;

    /// <summary>The text as written, without the player name filled in.</summary>
    public string RawText => text;

    internal _messageBlock(string baseStr, WorkType type, string text, string ruby = "")
    {
        this.baseStr = baseStr;
        workType = type;
        this.text = text;
        rubyStr = ruby;
    }

    public static _messageBlock ForceTypeNormalCreate(string str) => new(str, WorkType.Normal, str) { IsEscaped = true };

    public bool IsWait => workType is WorkType.Wait01 or WorkType.Wait05;

    /// <summary>Pause length in seconds at the normal text speed.</summary>
    public float WaitSec => workType switch { WorkType.Wait01 => 0.1f, WorkType.Wait05 => 0.5f, _ => 0f };
}
