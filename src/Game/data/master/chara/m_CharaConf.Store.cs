using Game.Common;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Data.Master;

public sealed partial class m_CharaConf
{
    public static List<m_CharaConf> Get() => CommonDataManager.Get<m_CharaConf>();

    public static m_CharaConf? GetById(int c_id) => CommonDataManager.GetUnique<m_CharaConf>("id", c_id);

    /// <summary>Search name to row, kept in the parameter bag and built on the first read after it was emptied.</summary>
    public static Dictionary<string, m_CharaConf>? nameDict
    {
        get
        {
            if (StaticValue.GetParam(staticName) is not Dictionary<string, m_CharaConf>)
                StaticValue.SetParam(staticName, BuildNameDict(Get()));
            return StaticValue.GetParam(staticName) as Dictionary<string, m_CharaConf>;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    public static m_CharaConf GetByName(string name_text) => GetByName(nameDict!, name_text);

    public static List<m_CharaConf> GetByCategoryNo(int cate_no) => GetByCategoryNo(Get(), cate_no);

    /// <summary>Whether the bare variant is used in this build with the given battle purge option.</summary>
    public bool CheckBare(bool battlePurge) => CheckBare(CommonUtil.IsAdult, battlePurge);
}
