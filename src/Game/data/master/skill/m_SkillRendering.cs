using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One cut-in scene of a skill.</summary>
public sealed partial class m_SkillRendering
{
    [CustomIndex(true)]
    public int id;
    public int attackGraphic;
    public bool isExistFlipPic;
    public int wait;
    public int vibrateTime;
    public int vibrateStrengthW;
    public int vibrateStrengthH;
    public bool showEnemySide;
    public bool showMySide;
    public string? setting;
    public int popInterval;

    public static m_SkillRendering? GetById(IReadOnlyList<m_SkillRendering> table, int id) => table.FirstOrDefault(r => r.id == id);

    /// <summary>The enemy side plays the flipped picture (number + 2) when there is one.</summary>
    public int AttackGraphic(bool isUser) => !isUser && isExistFlipPic ? attackGraphic + 2 : attackGraphic;
}
