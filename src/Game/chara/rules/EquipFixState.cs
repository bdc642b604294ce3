using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>
/// Whether the equipment window's fix button is enabled and which line of its label (text 151065111) explains it:
/// 0 equip a made piece, 2 level too low, 3 a material short, 4 gold short, 5 nothing selected, 6 the rank below
/// must be made first, 7 make and equip, 8 the rank needs an engage ring.
/// </summary>
public static class EquipFixState
{
    public const int CHANGE_BTN_TEXT_ID = 151065111;

    public enum Line { Equip = 0, LevelLow = 2, MaterialShort = 3, GoldShort = 4, Nothing = 5, RankBelowFirst = 6, MakeAndEquip = 7, NeedRing = 8 }

    /// <summary>The label's built-in lines, shown where the text table has no row or no such line.</summary>
    static readonly string[] FallbackLines =
        ["装備する", "", "レベルが足りません", "素材が足りません", "ゴールドが足りません", "装備を選んでください", "下のランクを先に作成してください", "作成して装備する", "婚約指輪が必要です"];

    /// <summary>The label of a line: the text table's line, or the built-in line when the row ("-") or the line is missing.</summary>
    public static string LabelText(Line line, Func<int, int, string> text)
    {
        string t = text(CHANGE_BTN_TEXT_ID, (int)line);
        return t.Length > 0 && t != "-" ? t : (int)line < FallbackLines.Length ? FallbackLines[(int)line] : "";
    }

    /// <summary>Material state of making a piece: 0 payable or already made, 3 a material short, 4 gold short, 5 no piece.</summary>
    public static int MaterialState(m_Equipment? me, bool isCreated, int gold, Func<m_Prize, bool> holds)
    {
        if (me == null) return (int)Line.Nothing;
        if (isCreated) return 0;
        var mat = me.mEquipmentMaterial;
        if (mat == null) return 0;
        if (!mat.NeedPrizeList.All(holds)) return (int)Line.MaterialShort;
        return gold - mat.pointVol < 0 ? (int)Line.GoldShort : 0;
    }

    /// <summary>The decision from the facts the window gathers.</summary>
    public static (bool Enabled, Line Line) Decide(bool selected, int rank, int nowRank, bool accessory, int materialState,
        bool checkEquip, bool rankOpen, bool made)
    {
        if (!selected) return (false, Line.Nothing);
        if (rank > nowRank + 1 && !accessory) return (false, Line.RankBelowFirst);
        bool enabled = materialState == 0 && checkEquip;
        if (enabled) return (true, made ? Line.Equip : Line.MakeAndEquip);
        if (!rankOpen) return (false, rank <= 5 ? Line.LevelLow : Line.NeedRing);
        return (false, (Line)materialState);
    }

    /// <summary>The decision for a character's slot with a selected piece, read from the stored records.</summary>
    public static (bool Enabled, Line Line) Evaluate(u_Chara uc, int slot, m_Equipment? sel, int nowRank)
    {
        if (sel == null) return Decide(false, 0, nowRank, false, (int)Line.Nothing, false, false, false);
        bool made = !uc.NotUser && u_Equipment.IsCreated(uc.charaId, slot, sel.id);
        int state = MaterialState(sel, made, u_User.self?.hasGold ?? 0, p => p.HasPrizeCheck(p.resourceVol));
        bool accessory = uc.mChara.GetEquipKind(slot) == m_Chara.EquipKind.Accessories;
        return Decide(true, sel.rank, nowRank, accessory, state, uc.CheckEquip(slot, sel), uc.CheckEquipClv(slot, sel), made);
    }
}
