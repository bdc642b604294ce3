using System.Globalization;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>
/// What the formation map's views decide: the units of a deck, an enemy wave or an opponent's deck, wave and party
/// paging, the escape rate, the buttons a view shows, and whether a check view keeps the player's units.
/// </summary>
public static class FormationViews
{
    /// <summary>
    /// The rows of a deck as the player's units; a reserve row stands on the reserve tile (−1). Rows without a character
    /// are left out. A character of <paramref name="unable"/> (master ids: those a raid or the tower has spent) is shown
    /// unable to fight.
    /// </summary>
    public static List<FormationUnit> DeckUnits(IEnumerable<u_Deck> rows, IReadOnlySet<int>? unable = null) =>
        [.. rows.Where(r => r.uChara != null)
            .Select(r => new FormationUnit(r.uChara!, r.IsMisokkasu ? FormationPlacement.Reserve : r.position, r.isLeader, false, unable?.Contains(r.uChara!.charaId) == true))];

    /// <summary>An exploration party's rows as units; with the party's status a member at no hit points is shown defeated.</summary>
    public static List<FormationUnit> PartyUnits(IEnumerable<u_Deck> rows, u_MissionMyParty.MyPartyStatus? status, IReadOnlySet<int>? unable = null) =>
        [.. DeckUnits(rows, unable).Select(u => status?.myCharaStatus?.Find(s => s.uCharaId == u.UCharaId) is { hp: < 1 } ? u with { Defeated = true } : u)];

    /// <summary>
    /// The enemies of one wave of a group. With the enemy party's status (exploration), a wave the party has passed
    /// shows its enemies defeated, and the wave it stands on shows the saved hit points (0: defeated).
    /// </summary>
    public static List<FormationUnit> EnemyUnits(m_BattleGroup group, int wave, u_MissionEnemyParty.EnemyPartyStatus? status) =>
        [.. group.EnemyDistributionList(wave).Select(row =>
        {
            var saved = status != null && status.wave == wave ? status.enemyCharaStatus?.Find(s => s.battlePos == row.position) : null;
            bool defeated = status != null && (wave < status.wave || saved is { hp: < 1 });
            int chara = saved is { transId: not 0 } ? saved.transId : row.charaId;
            return new FormationUnit(new u_Chara(chara, row.charaLv, row.skillLv), row.position, row.isLeader, true, defeated);
        })];

    /// <summary>
    /// The enemies of one wave of a tower stage. Without a saved party (the stage's information) they are at full
    /// strength; with the party of a stage in progress a passed wave is beaten, and on the saved wave a row without a
    /// saved entry or at no hit points is beaten and a transformed one shows its form.
    /// </summary>
    public static List<FormationUnit> TowerUnits(m_TowerStage stage, int wave, u_TowerState.EnemyPartyStatus? saved = null)
    {
        bool passed = saved != null && wave < saved.wave, same = saved != null && wave == saved.wave;
        return [.. stage.mTowerBattleEnemyDistributionList.Where(r => r.wave == wave).Select(r =>
        {
            int position = r.position == -1 ? 11 : r.position;
            var st = same ? saved!.enemyCharaStatus?.Find(s => s.battlePos == position) : null;
            var chara = st is { transId: not 0 } ? new u_Chara(st.transId, r.lv, 1) : new u_Chara(r);
            return new FormationUnit(chara, position, false, true, passed || (same && st is not { hp: > 0 }));
        })];
    }

    /// <summary>Another player's deck on the enemy side: mirrored (column x stands at 5 − x), a reserve row at column 1, row 1 of its side.</summary>
    public static List<FormationUnit> OpponentUnits(UserDataSet opponent)
    {
        opponent.Init();
        return [.. opponent.UserDeckList.Where(r => r.uChara != null).Select(r =>
        {
            int p = r.IsMisokkasu ? 11 : r.position;
            return new FormationUnit(r.uChara!, p / 10 * 10 + 5 - p % 10, r.isLeader, true);
        })];
    }

    /// <summary>One step of wave or party paging between <paramref name="min"/> and <paramref name="max"/>, wrapping at both ends.</summary>
    public static int Step(int now, int by, int min, int max)
    {
        if (max < min) return min;
        int span = max - min + 1;
        return min + (((now - min + by) % span) + span) % span;
    }

    /// <summary>The wave buttons: only for a group of several waves that does not hide them.</summary>
    public static bool ShowWaveButtons(int firstWave, int lastWave, bool waveHiding) => firstWave != lastWave && !waveHiding;

    /// <summary>The escape rate an encounter shows: the rate in tenths of a percent, the remainder dropped.</summary>
    public static string EscapeRate(int avoidRate) => (avoidRate / 10).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The party buttons: only when the mission has more than one party.</summary>
    public static bool ShowPartyButtons(int partyCount) => partyCount > u_MissionState.MinPartyNo;

    /// <summary>The challenge button: not for a computer opponent, nor for the player's own row.</summary>
    public static bool ShowChallenge(UserDataSet opponent, int selfId) =>
        opponent is { isSelf: false, uUser: { IsNpcUser: false } user } && user.id != selfId;

    /// <summary>
    /// Whether a check view keeps the player's units as they stand: the deck has one row per unit on the grid, for the
    /// same characters at the same positions. Units where the deck no longer places them are rebuilt.
    /// </summary>
    public static bool KeepPlayerUnits(IReadOnlyCollection<FormationUnit> shown, IReadOnlyCollection<u_Deck> deck, IReadOnlySet<int>? unable = null)
    {
        if (shown.Count != deck.Count) return false;
        var rows = deck.ToDictionary(r => r.uCharaId, r => r.IsMisokkasu ? FormationPlacement.Reserve : r.position);
        return shown.All(u => rows.TryGetValue(u.UCharaId, out var p) && p == u.Position && u.Defeated == (unable?.Contains(u.Chara.charaId) == true));
    }
}
