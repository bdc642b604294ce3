using System.Globalization;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>Where an effect line comes from; engage rings and items are not told apart when lines are compared.</summary>
public enum EffectSource { Skill, Field, Peculiarity, Equip, EngageRing, Item }

/// <summary>Whether a line of an equipment change is one the change adds, one it removes, or one both pieces have.</summary>
public enum EffectMark { None, New, Old }

/// <summary>
/// One effect line: its source marker, its text and icon sprite (empty for none), and its condition id (0 for none);
/// what its info button tells, the turns it has left (empty for none) and whether it no longer works.
/// </summary>
public sealed record EffectLine(EffectSource Source, string Text, string Icon, int ConditionId = 0)
{
    public string Info { get; init; } = "";
    public string Turns { get; init; } = "";
    public bool Inactive { get; init; }

    static EffectSource? Compared(EffectSource s) => s is EffectSource.EngageRing or EffectSource.Item ? null : s;

    /// <summary>Two lines show the same effect: the same compared marker, text and icon.</summary>
    public bool IsEqual(EffectLine o) => Compared(Source) == Compared(o.Source) && Text == o.Text && Icon == o.Icon;
}

/// <summary>The effect lines of equipment and of battle units, how a change of one slot marks them, and their grid.</summary>
public static class EffectLines
{
    public const int EquipPeculiarityTextId = 151006212, OverWriteTextId = 151006213, SkillSlotTextId = 151006214;
    public const float PanelTop = 280, EquipTop = 25;

    static string Fill(int textId, int line, string param1, string param2 = "") =>
        MasterText.Get(textId, line).Replace("@param1@", param1, StringComparison.Ordinal).Replace("@param2@", param2, StringComparison.Ordinal);

    static string Icon4(int id) => "StateIcon" + id.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// The line of one peculiarity condition: equipment traits have their own text and icon; with the buff it made,
    /// the line is marked when that buff is not active.
    /// </summary>
    public static EffectLine OfPeculiarity(u_Peculiarity up, m_Condition mc, BtlSysBuff? buff = null)
    {
        string name = up.mpec?.NameText ?? "";
        bool inactive = buff is { IsActivateInfoComp: false };
        if (up.IsEquip)
            return new EffectLine(EffectSource.Equip, Fill(EquipPeculiarityTextId, 0, name), Icon4(up.mpec?.iconId ?? 0), mc.id)
            { Info = Fill(EquipPeculiarityTextId, 1, name), Inactive = inactive };
        int v = up.mpec?.EfectParam2(mc) ?? mc.prm2;
        return new EffectLine(EffectSource.Peculiarity, name, Icon4(mc.iconId), mc.id) { Info = mc.mcHelpText(v, v), Inactive = inactive };
    }

    /// <summary>A condition equipment adds, at the piece's value.</summary>
    public static EffectLine OfAddedCondition(ConditionOverWriteParam c, m_Condition mc) =>
        new(c.IsEngageRing ? EffectSource.EngageRing : EffectSource.Equip, mc.Param2Text(c.prm2, c.prm2, ""), Icon4(mc.iconId), mc.id)
        { Info = mc.mcHelpText(c.prm2, c.prm2) };

    /// <summary>A skill equipment replaces: by slot, the slot's name; by skill id, the replaced skill's name.</summary>
    public static EffectLine OfSkillReplacement(EquipOverWriteSkill s)
    {
        string after = m_Skill.GetById(s.afterId)?.NameText ?? "";
        string before = s.seKind == m_Equipment.SpEffectKind.SkillChange
            ? s.changeSlot is >= 1 and <= 4 ? MasterText.Get(SkillSlotTextId, s.changeSlot - 1) : ""
            : m_Skill.GetById(s.beforeId)?.NameText ?? "";
        return new EffectLine(s.IsEngageRing ? EffectSource.EngageRing : EffectSource.Equip, Fill(OverWriteTextId, 0, after), "")
        { Info = Fill(OverWriteTextId, 1, after, before) };
    }

    /// <summary>A peculiarity equipment replaces; an engage ring's shows the equipment marker too.</summary>
    public static EffectLine OfPeculiarityReplacement(EquipOverWritePeculiarity p)
    {
        string after = m_Peculiarity.GetById(p.afterId)?.NameText ?? "";
        return new EffectLine(EffectSource.Equip, Fill(OverWriteTextId, 2, after), "")
        { Info = Fill(OverWriteTextId, 1, after, m_Peculiarity.GetById(p.beforeId)?.NameText ?? "") };
    }

    /// <summary>The field effect's line, at its condition's own value.</summary>
    public static EffectLine OfField(m_Condition fc) =>
        new(EffectSource.Field, fc.BaseParam2Text, Icon4(fc.iconId), fc.id) { Info = fc.mcHelpText(fc.prm2, fc.prm2) };

    /// <summary>The lines of one piece: added traits (first condition each), added conditions, skill and trait replacements.</summary>
    public static List<EffectLine> OfEquipment(m_Equipment? me)
    {
        if (me == null) return [];
        var lines = new List<EffectLine>();
        foreach (var up in u_Peculiarity.Of(me))
            if (up.mpec?.mConditionList is [var first, ..]) lines.Add(OfPeculiarity(up, first));
        foreach (var c in me.mCondiitonOWPs)
            if (c.mc is { } mc) lines.Add(OfAddedCondition(c, mc));
        lines.AddRange(me.mOWSkills.Select(OfSkillReplacement));
        lines.AddRange(me.mOWPeculiarity.Select(OfPeculiarityReplacement));
        return lines;
    }

    /// <summary>The lines of a character outside battle: its worn pieces in slot order, then its engage rings.</summary>
    public static List<EffectLine> OfChara(u_Chara uc) => [.. uc.EquipmentList.Concat(uc.EngageRingEquipmentList).SelectMany(OfEquipment)];

    /// <summary>
    /// The lines of a slot change: every new line, marked new unless an old line equals it; then every old line that
    /// no new line equals, marked old.
    /// </summary>
    public static List<(EffectLine Line, EffectMark Mark)> Change(IReadOnlyList<EffectLine> oldLines, IReadOnlyList<EffectLine> newLines)
    {
        var shown = new List<(EffectLine, EffectMark)>();
        foreach (var n in newLines) shown.Add((n, oldLines.Any(o => o.IsEqual(n)) ? EffectMark.None : EffectMark.New));
        foreach (var o in oldLines)
            if (!newLines.Any(n => n.IsEqual(o))) shown.Add((o, EffectMark.Old));
        return shown;
    }

    /// <summary>Two columns, left to right then down from <paramref name="top"/>, on the first line's box size.</summary>
    public static (float X, float Y) Place(int index, float w, float h, float top) => ((index % 2 == 0 ? -w : w) / 2, top - index / 2 * h);

    /// <summary>
    /// A running battle effect: its condition's text at the value with its ball part, with the granting unit's name,
    /// and its remaining turns; an equipment buff is marked once ended or inactive, any other once inactive.
    /// </summary>
    public static EffectLine OfBuff(BtlSysBuff b)
    {
        var source = b.IsEquip ? b.IsEngageRing ? EffectSource.EngageRing : EffectSource.Equip : b.IsTowerItem ? EffectSource.Item : EffectSource.Skill;
        var mc = b.mCondition;
        int v = b.EffectPrm2Brave;
        return new EffectLine(source, mc.Param2Text(v, b.effectPrm2, b.GrantUnit?.CharactorName ?? ""), Icon4(mc.iconId), mc.id)
        {
            Info = mc.mcHelpText(v, b.effectPrm2),
            Turns = b.LastTurnStr,
            Inactive = b.IsEquip ? b.IsBuffEnd || !b.IsActivateInfoComp : !b.IsActivateInfoComp,
        };
    }

    /// <summary>The lines of a battle unit, in the order of <see cref="BuffIds"/>.</summary>
    public static List<EffectLine> OfUnit(BtlSysUnitBuff ub)
    {
        var lines = ub.buffList.Select(OfBuff).ToList();
        if (ub.mBtlFieldEffect?.mCondition is { } fc) lines.Add(OfField(fc));
        foreach (var (up, mc, b) in InForce(ub)) lines.Add(OfPeculiarity(up, mc, b));
        lines.AddRange(ub.equipBuffList.Select(OfBuff));
        return lines;
    }

    /// <summary>
    /// The condition ids a battle unit's list shows, in line order: its battle effects, the field effect, the
    /// conditions of traits in force whose buff is among its other buffs, its equipment buffs.
    /// </summary>
    public static IEnumerable<int> BuffIds(BtlSysUnitBuff ub)
    {
        foreach (var b in ub.buffList) yield return b.mcId;
        if (ub.mBtlFieldEffect?.mCondition is { } fc) yield return fc.id;
        foreach (var (_, mc, _) in InForce(ub)) yield return mc.id;
        foreach (var b in ub.equipBuffList) yield return b.mcId;
    }

    /// <summary>Each trait condition in force on the unit with the buff it made, when that buff is among the other buffs.</summary>
    public static IEnumerable<(u_Peculiarity Peculiarity, m_Condition Condition, BtlSysBuff Buff)> InForce(BtlSysUnitBuff ub)
    {
        foreach (var p in ub.effectivePecularityList)
            foreach (var mc in p.uPeculiarity.mpec?.mConditionList ?? [])
                if (p.GetCreateBuff(mc) is { } b && ub.etcBuffList.Any(e => ReferenceEquals(e, b)))
                    yield return (p.uPeculiarity, mc, b);
    }

    /// <summary>Whether the ids now differ from those shown: any entry, or either sequence running longer.</summary>
    public static bool Differ(IReadOnlyList<int> shown, IEnumerable<int> now)
    {
        int i = 0;
        foreach (int id in now)
        {
            if (i >= shown.Count || shown[i] != id) return true;
            i++;
        }
        return i != shown.Count;
    }
}
