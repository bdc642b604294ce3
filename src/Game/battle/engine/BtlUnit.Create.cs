using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Battle.Engine;

// Units by source: the deck with the mission's carried-over states, the wave's enemies, summons and transforms.
public sealed partial class BtlUnit
{
    /// <summary>The first tutorial battle fights with the transformed form of the starter's character.</summary>
    public const int TutorialTransformStep = 100, TutorialTransformConfId = 101, TutorialTransformCharaId = 12300102;

    public void CreateUnit(List<u_Deck> deck, u_MissionState? state, int? tutorialStep = null)
    {
        DeleteUnit();
        foreach (var row in deck)
        {
            var chara = row.uChara;
            if (chara == null) continue;
            var st = state is { IsMissionNow: true } ? state.GetMyCharaStatusInBattle(row.uCharaId) : null;
            // Another player's character carries the mission's assist values instead.
            if (state is { IsMissionNow: true } && (row.IsOtherUserDeck || chara.IsOtherUserChara))
                st = new u_MissionMyParty.MyCharaStatus { uCharaId = row.uCharaId, hp = state.assistUserCharaHp, transId = state.assistUserCharaTransId };
            if (st != null && st.hp < 1) continue;
            BtlSysUnit u;
            if (st != null && st.transId != 0 && u_Chara.CreateTransformUchara(chara, st.transId, false) is { } trans)
            {
                u = BtlSysUnit.FromDeck(ctx, row, trans, true, 0);
                u.OverwriteHp(st.hp, true, true);
            }
            else
            {
                u = BtlSysUnit.FromDeck(ctx, row, chara, true, 0);
                if (st != null) u.OverwriteHp(st.hp, false, true);
            }
            if (tutorialStep == TutorialTransformStep) u = TutorialForm(row, u);
            Add(u);
        }
    }

    // The replaced unit leaves no view behind; the form keeps the deck tile and starts at its own full HP.
    BtlSysUnit TutorialForm(u_Deck row, BtlSysUnit u)
    {
        if (u.uChara.mChara?.charaConfId != TutorialTransformConfId || ctx.Tables.Chara(TutorialTransformCharaId) == null) return u;
        if (u_Chara.CreateTransformUchara(u.uChara, TutorialTransformCharaId, false) is not { } form) return u;
        var nu = BtlSysUnit.FromDeck(ctx, row, form, true, 0);
        u.DestroyWork();
        ctx.Presenters.Views.Destroy(u);
        return nu;
    }

    public void CreateEnemy(m_BattleGroup group, int wave, u_MissionState? state)
    {
        var party = state is { IsMissionNow: true } ? state.GetEnemyPartyStatusInBattle() : null;
        if (party == null && BossStatus(state) is { } boss)
        {
            CreateEnemyBoss(group, wave, boss);
            return;
        }
        CreateWaveEnemies(group, wave, party);
    }

    /// <summary>The enemies of a mission event boss battle's wave, with the boss party's state carried from try to try.</summary>
    public void CreateEnemyBoss(m_BattleGroup group, int wave, u_MissionEnemyParty.EnemyPartyStatus boss) => CreateWaveEnemies(group, wave, boss);

    /// <summary>The boss party's carried state of a mission event boss mission, as an enemy party's state.</summary>
    static u_MissionEnemyParty.EnemyPartyStatus? BossStatus(u_MissionState? state) =>
        state is { IsMissionNow: true } && u_MissionEventBoss.GetByMissionId(state.missionId)?.enemyStatus is { } boss
            ? new u_MissionEnemyParty.EnemyPartyStatus { wave = boss.wave, enemyCharaStatus = boss.enemyCharaStatus }
            : null;

    void CreateWaveEnemies(m_BattleGroup group, int wave, u_MissionEnemyParty.EnemyPartyStatus? party)
    {
        DeleteEnemy();
        bool applies = party != null && party.wave == wave;
        foreach (var row in group.EnemyDistributionList(ctx.Tables.Distributions, wave))
        {
            var st = applies ? party!.enemyCharaStatus?.Find(s => s.battlePos == row.position) : null;
            if (st != null && st.hp < 1) continue;
            int chara = st != null && st.transId != 0 ? st.transId : row.charaId;
            var u = BtlSysUnit.FromDistribution(ctx, row, chara, false, 0);
            if (st != null) u.OverwriteHp(st.hp, st.transId != 0, true);
            Add(u);
        }
    }

    /// <summary>The start values of a placement move, leaving every tile as it was.</summary>
    public void ReadyMoveCheckUpdate(BtlSysUnit unit, (int X, int Y)? tile)
    {
        if (tile is not { } t)
        {
            ReadyUpdate();
            return;
        }
        int ox = unit.posX, oy = unit.posY;
        var other = GetUnit2SetNo(t.X, t.Y);
        if (other != null && !ReferenceEquals(other, unit))
        {
            other.posX = ox;
            other.posY = oy;
        }
        unit.posX = t.X;
        unit.posY = t.Y;
        ReadyUpdate();
        if (other != null && !ReferenceEquals(other, unit))
        {
            other.posX = t.X;
            other.posY = t.Y;
        }
        unit.posX = ox;
        unit.posY = oy;
    }

    /// <summary>The arena opponent's deck as the enemy side; a row at position -1 stands on column 1, row 1 of its side.</summary>
    public void CreatePvpEnemy(UserDataSet opponent)
    {
        DeleteEnemy();
        opponent.Init();
        foreach (var row in opponent.UserDeckList)
        {
            if (row.position == -1) row.position = 11;
            var chara = row.uChara;
            if (chara == null) continue;
            Add(BtlSysUnit.FromArenaDeck(ctx, row, chara, false, 0));
        }
    }

    public BtlSysUnit SummonUnit(int charaId, int lv, int skillLv, int x, int y, TeamType team, bool disp)
    {
        var u = BtlSysUnit.Summon(ctx, charaId, lv, skillLv, x, y, team, disp, 0);
        Add(u);
        return u;
    }

    public BtlSysUnit? TransformUnit(BtlSysUnit old, int charaId, int prm2)
    {
        if (charaId == 0 || ctx.Tables.Chara(charaId) == null) return null;
        var u = BtlSysUnit.Transform(ctx, old, charaId, true, prm2 == 1);
        Add(u);
        return u;
    }

    /// <summary>An arena opponent's deck member brought back hidden, on its mirrored tile.</summary>
    public BtlSysUnit ResurrectionPvpEnemy(u_Deck row)
    {
        if (row.position == -1) row.position = 11;
        var u = BtlSysUnit.FromArenaDeck(ctx, row, row.uChara!, false, 0);
        Add(u);
        return u;
    }

    public BtlSysUnit ResurrectionEnemy(m_BattleEnemyDistribution row)
    {
        var u = BtlSysUnit.FromDistribution(ctx, row, row.charaId, false, 0);
        Add(u);
        return u;
    }
}
