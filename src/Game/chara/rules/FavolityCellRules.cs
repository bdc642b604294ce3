/*
 * Turns one bonus of a favourability rank row into display data for a cell. Of asks the row which
 * kind its k-th bonus is, uses that kind's number to pick both the category sprite and the text
 * row, then fills the text's parameter marks from the row's getter for that kind. N, P1 and P2 do
 * the number formatting and mark replacement, and nothing is kept between calls.
 */
using System.Globalization;
using Game.Battle.Rules;
using Game.Data.Master;
using BonusType = Game.Chara.Rules.GetFavolityRankData.BonusType;

namespace Game.Chara.Rules;

/// <summary>What one bonus cell of a favourability rank row shows: its kind, category sprite, label, info and icon.</summary>
public readonly record struct FavolityCell(BonusType Type, string Sprite, string Label, string Info, string? IconAddress);

/// <summary>The texts of the favourability list's bonus cells: line 0 the label and line 1 the info of text base + kind.</summary>
public static class FavolityCellRules
{
    public const int BaseTextId = 151006250;
    public const string CateSprite = "UniInfo_CateIcon";

    /// <summary>The <paramref name="k"/>-th bonus of the row, in the order the row lists them; kind None past the end.</summary>
    public static FavolityCell Of(GetFavolityRankData row, int k)
    {
        // GetBonus2Idx sets this by reference; its meaning depends on the returned kind: a
        // JorvTgtParam value for Param, otherwise the argument handed to that kind's getter. Item
        // ignores it.
        int typeIdx = 0;
        var type = row.GetBonus2Idx(k, ref typeIdx);
        // Two digits at least, so a kind numbered 3 gives UniInfo_CateIcon03, and its texts come
        // from row 151006253.
        string sprite = CateSprite + ((int)type).ToString("D2", CultureInfo.InvariantCulture);
        // Leaves before any text lookup, so an empty cell still carries a sprite name but no
        // texts.
        if (type == BonusType.None) return new FavolityCell(type, sprite, "", "", null);
        int textId = BaseTextId + (int)type;
        string label = MasterText.Get(textId, 0), info = MasterText.Get(textId, 1);
        string? icon = null;
        switch (type)
        {
            case BonusType.Param:
                var p = (JorvTgtParam)typeIdx;
                int gain = row.GetBonusParam(typeIdx);
                // Every parameter except HP is shown at a tenth of its stored value; integer
                // division drops the remainder, so 25 shows as 2.
                if (p != JorvTgtParam.Hp) gain /= 10;
                label = P1(label, p.ToString2());
                info = P2(P1(info, p.ToString2()), N(gain));
                break;
            case BonusType.Skill:
                info = P1(info, row.GetBonusSkill(typeIdx).NameText);
                break;
            case BonusType.Peculiality:
                info = P1(info, row.GetBonusPeculiality(typeIdx).NameText);
                break;
            case BonusType.Mission:
                info = P1(info, row.GetBonusMission(typeIdx).NameText);
                break;
            case BonusType.SysVoice:
                info = P1(info, MasterText.Get(row.GetBonusSystemVoice(typeIdx).textId, 0));
                break;
            case BonusType.EquipSlot:
                info = P1(info, N(row.GetBonusSlot(typeIdx)[0]));
                break;
            case BonusType.EquipRank:
                var r = row.GetBonusRank(typeIdx);
                info = P2(P1(info, N(r[0])), N(r[1]));
                break;
            case BonusType.Item:
                // An item cell shows its prize icon and no label; only this kind sets an icon
                // address.
                label = "";
                if (row.GetBonusItem() is { } set)
                {
                    var prize = set.Set2Prize();
                    info = P2(P1(info, prize.NameText), N(set.resourceVol));
                    icon = prize.GetIconAdress();
                }
                break;
        }
        return new FavolityCell(type, sprite, label, info, icon);
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string P1(string text, string v) => MasterText.ReplaceParam1(text, v);
    static string P2(string text, string v) => text.Replace("@param2@", v, StringComparison.Ordinal);
}
