using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Kind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Data.User;

/// <summary>The story tables' questions about the player: which triggers still play, what is read, what the album shows.</summary>
public static class StoryPlayerRules
{
    extension(m_AdvCondition a)
    {
        /// <summary>A played OncePlay row.</summary>
        public bool IsOnceOnly => a.repeatType == m_AdvCondition.RepeatType.OncePlay && a.IsRead;

        public bool IsNotReadFlag => a.noRepeatFlag != 0 && u_Flag.CheckId(a.noRepeatFlag);

        public bool IsRead => u_Adv.IsAdvCond(a);

        public bool IsOtherCondScriptRead() => a.IsRead || m_AdvCondition.Get().Exists(r => r.scriptId == a.scriptId && r.IsRead);

        bool Selectable(Kind chk_kind, int p1, int p2, int p3)
        {
            if (a.kind != chk_kind || a.IsOnceOnly) return false;
            if (chk_kind is Kind.MissionIn or Kind.WorldMap or Kind.ArenaIn or Kind.TowerIn && !u_Flag.CheckId(a.prm1)) return false;
            return a.CheckCondition(chk_kind, p1, p2, p3);
        }

        /// <summary>The per-row test of the selection: the repeat flag, then the kind's own parameter test.</summary>
        public bool CheckCondition(Kind chk_kind, int p1, int p2, int p3)
        {
            if (a.IsNotReadFlag) return false;
            if (chk_kind is Kind.MissionIn or Kind.WorldMap or Kind.ArenaIn) return true;
            if (a.prm1 != p1) return false;
            return chk_kind switch
            {
                Kind.MissionBef or Kind.MissionAft or Kind.MissionPrizeAft or Kind.BattleWin or Kind.BattleLose
                    or Kind.RaidBossIn or Kind.RaidBossHome or Kind.RaidBossHostOpen => true,
                Kind.SakutekiActNum or Kind.SakutekiDestroyNum or Kind.SakutekiDestroy or Kind.BattleWaveBef or Kind.BattleTurnNum
                    or Kind.BattleWaveAft or Kind.BattleTutorial or Kind.HomeTutorial or Kind.DeckTutorial or Kind.GachaTutorial => a.prm2 == p2,
                Kind.BattleBef => u_Flag.CheckId(a.prm3),
                Kind.BattleCharaTurnNum => a.prm2 == p2 && a.prm3 == p3,
                Kind.BattleEnemyLeaderHpRate => p2 < a.prm2,
                Kind.ArenaTop or Kind.RaidBossTotalPoint => p2 >= a.prm2,
                Kind.TowerTop => a.prm2 == p2 && a.prm3 == p3,
                Kind.RaidBossTop => p2 >= a.prm2 && u_Flag.CheckId(a.prm3),
                _ => false,
            };
        }
    }

    extension(m_AdvCondition)
    {
        /// <summary>The row to play at a trigger moment: the matching row of the highest priority, the earliest among equals.</summary>
        public static m_AdvCondition? CheckAdvCondition(Kind chk_kind, int p1 = 0, int p2 = 0, int p3 = 0)
        {
            m_AdvCondition? best = null;
            foreach (var r in m_AdvCondition.Get())
                if (r.Selectable(chk_kind, p1, p2, p3) && (best == null || r.priority > best.priority)) best = r;
            return best;
        }

        /// <summary>Every matching row, highest priority first, table order among equals.</summary>
        public static List<m_AdvCondition> GetKind2AdvConditionList(Kind chk_kind, int p1 = 0, int p2 = 0, int p3 = 0) =>
            m_AdvCondition.GetKind2AdvConditionList(m_AdvCondition.Get(), chk_kind, p1, p2, p3);

        /// <summary>As above among <paramref name="rows"/>, rows of the table in its order (a caller's own cut of it).</summary>
        public static List<m_AdvCondition> GetKind2AdvConditionList(List<m_AdvCondition> rows, Kind chk_kind, int p1, int p2, int p3)
        {
            var found = rows.FindAll(r => r.Selectable(chk_kind, p1, p2, p3));
            return found.Count > 1 ? [.. found.OrderByDescending(r => r.priority)] : found;
        }

        /// <summary>Whether the list above would hold any row, asked without making it.</summary>
        public static bool AnySelectable(List<m_AdvCondition> rows, Kind chk_kind, int p1, int p2, int p3)
        {
            foreach (var r in rows)
                if (r.Selectable(chk_kind, p1, p2, p3)) return true;
            return false;
        }
    }

    extension(m_AlbumPlayList p)
    {
        /// <summary>Shown before it is read, or read.</summary>
        public bool Readed() => p.dispFlag || u_Adv.IsAdvCond(p.macId, p.no);
    }

    extension(m_AlbumPlayList)
    {
        /// <summary>The visible scenes of an album entry, ordered by row number.</summary>
        public static List<m_AlbumPlayList> GetById(int id) =>
            [.. CommonDataManager.GetMulti<m_AlbumPlayList>("id", id).Where(r => r.Readed()).OrderBy(r => r.no)];
    }

    extension(m_Album al)
    {
        public List<m_AlbumPlayList> mAlbumPlayList => m_AlbumPlayList.GetById(al.id);
        public bool IsActivate => al.mAlbumPlayList.Count > 0;
    }

    extension(m_Album)
    {
        /// <summary>Builds the album's play list and entries from the album-marked story triggers, replacing both tables.</summary>
        public static void RecreatedM_Album()
        {
            if (m_Album.albumInitialize) return;
            bool storeBuild = CommonUtil.GetStore is (int)CommonUtil.Store.APPLE or (int)CommonUtil.Store.GOOGLE;
            var scenes = new List<m_AdvCondition>();
            foreach (var mac in m_AdvCondition.Get())
            {
                if (!mac.albumFlag) continue;
                if (mac.iosDispOffFlag && storeBuild) continue;
                if (!m_Album.IsAlbumKind(mac.kind))
                {
                    Debug.LogError("ミッションではないm_AdvConditionにアルバムフラグが存在しています！mac.id=" + mac.advSceneId + ",no=" + mac.no);
                    continue;
                }
                scenes.Add(mac);
            }
            CommonDataManager.Replace(scenes.ConvertAll(m => new m_AlbumPlayList
            {
                macId = m.advSceneId, dispFlag = m.dispFlag, id = m.AlbumMissionId(), no = m.no, scriptId = m.scriptId,
            }));

            var entries = new List<m_Album>();
            var made = new HashSet<int>();
            foreach (var mac in scenes)
            {
                int missionId = mac.AlbumMissionId();
                if (missionId == 0 || made.Contains(missionId)) continue;
                if (m_Mission.GetById(missionId) is not { } m)
                {
                    Debug.LogError("m_AdvConditionに関連するミッションが無い。mac.id=" + mac.advSceneId + ",no=" + mac.no);
                    continue;
                }
                made.Add(missionId);
                entries.Add(m_Album.Entry(m, mac, m.mNationOrNull?.thumbId ?? m.texId));
            }
            CommonDataManager.Replace(entries);
        }
    }
}
