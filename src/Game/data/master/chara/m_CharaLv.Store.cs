/*
 * Runs the level-curve lookups on the stored table. GetByRarityExp walks rows in table order, so
 * each rarity's levels have to be stored in rising order.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_CharaLv
{
    public static List<m_CharaLv> Get() => CommonDataManager.Get<m_CharaLv>();
    public static m_CharaLv? GetRarityAndLv(int rarity, int tgt_lv) => GetRarityAndLv(Get(), rarity, tgt_lv);
    public static int GetRarityAndLvBreakMaxLevel(int rarity, int lv_break_num) => GetRarityAndLvBreakMaxLevel(Get(), rarity, lv_break_num);
    public static m_CharaLv? GetByRarityExp(int rarity, int chara_exp, int lv_break_num) => GetByRarityExp(Get(), rarity, chara_exp, lv_break_num);
}
