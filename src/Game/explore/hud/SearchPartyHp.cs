using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>The hit-point shares the party panel and the recovery window show, from the mission state's party status.</summary>
public static class SearchPartyHp
{
    /// <summary>The party's deck rows that count for the bars (positions 0 to 29), in deck order.</summary>
    public static List<u_Deck> Members(int partyNo) => SearchSystem.GetDeck2PartyNo(partyNo).FindAll(d => !d.IsMisokkasu);

    static u_MissionMyParty.MyPartyStatus? Status(int partyNo) => u_MissionState.current?.GetMyPartyStatus(partyNo);

    public static bool IsDestroyed(int partyNo) => Status(partyNo)?.destroyed == true;

    /// <summary>The party bar: full without status or entries, empty when destroyed, else the members' share of their health.</summary>
    public static float PartyValue(int partyNo)
    {
        var s = Status(partyNo);
        if (s == null) return 1f;
        if (s.destroyed) return 0f;
        if (s.myCharaStatus == null) return 1f;
        var max = 0;
        foreach (var d in Members(partyNo)) max += d.uChara?.EquipHP ?? 0;
        var hp = 0;
        foreach (var e in s.myCharaStatus) hp += e.hp;
        return max <= 0 ? 1f : (float)hp / max;
    }

    /// <summary>A member's bar; the supporter's health is kept apart in the mission state.</summary>
    public static float MemberValue(int partyNo, u_Deck member)
    {
        var s = Status(partyNo);
        if (s == null) return 1f;
        if (s.destroyed) return 0f;
        if (s.myCharaStatus == null) return 1f;
        var chara = member.uChara;
        var max = chara?.EquipHP ?? 0;
        if (max <= 0) return 1f;
        int hp;
        if (chara!.IsOtherUserChara) hp = u_MissionState.current?.assistUserCharaHp ?? max;
        else hp = s.myCharaStatus.Find(e => e.uCharaId == chara.id)?.hp ?? max;
        return (float)hp / max;
    }

    /// <summary>A member's bar in the recovery window: a missing entry counts as unhurt.</summary>
    public static float RecoveryValue(int partyNo, u_Deck member)
    {
        var s = Status(partyNo);
        if (s == null) return 1f;
        if (s.destroyed) return 0f;
        var chara = member.uChara;
        var e = chara == null ? null : s.myCharaStatus?.Find(x => x.uCharaId == chara.id);
        if (e == null || chara!.EquipHP <= 0) return 1f;
        return (float)e.hp / chara.EquipHP;
    }
}
