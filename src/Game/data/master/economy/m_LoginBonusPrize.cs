using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>One step of a login bonus sheet.</summary>
public sealed partial class m_LoginBonusPrize
{
    public int loginBonusId;
    public int no;
    public int step;

    /// <summary>The rows of one sheet ordered by step.</summary>
    public static List<m_LoginBonusPrize> GetByIdAndNo(int loginBonusId, int no) =>
        [.. CommonDataManager.Get<m_LoginBonusPrize>().Where(r => r.loginBonusId == loginBonusId && r.no == no).OrderBy(r => r.step)];
}
