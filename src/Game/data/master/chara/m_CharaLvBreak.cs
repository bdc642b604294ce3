using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One level-break step of a pattern: the bonus held after that many breaks and the cost of reaching it.</summary>
public sealed partial class m_CharaLvBreak
{
    [CustomIndex(false)]
    public int patternId;
    public int stepNum;
    public int hp;
    public int power;
    public int magicAttack;
    public int defense;
    public int magicDefense;
    public int pointId;
    public int pointVol;
    public int materialResourceVol;
    public int speed;
    public int luck;

    public static List<m_CharaLvBreak> GetByPatternId(IReadOnlyList<m_CharaLvBreak> table, int ptn_id) =>
        table.Where(r => r.patternId == ptn_id).ToList();

    /// <summary>The step's row, or a blank row of that pattern and step (not stored).</summary>
    public static m_CharaLvBreak GetByPatternIdStep(IReadOnlyList<m_CharaLvBreak> table, int ptn_id, int step)
    {
        foreach (var r in table)
            if (r.patternId == ptn_id && r.stepNum == step) return r;
        return new m_CharaLvBreak { patternId = ptn_id, stepNum = step };
    }
}
