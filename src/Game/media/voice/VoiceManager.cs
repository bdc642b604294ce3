using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// Chooses the line a character says in reaction to an event: the character's voice rows for the reaction,
/// filtered by rank, window, edition and conditions, the highest priority kept, one of them at random.
/// </summary>
public sealed partial class VoiceManager : Singleton<VoiceManager>
{
    public enum ReactionType
    {
        None = 0, BattleStart = 10, WaveChange = 20, TarnSkill = 30, NormalAttack = 40, SkillAttack = 50,
        SkillHealing = 60, SkillJammer = 70, AllCharaForward = 75, OnTurn = 80, Damaged = 90, PinchDamaged = 100,
        Dead = 110, Purge = 120, Supported = 130, Jammered = 135, EnemyNonDefeated = 140, EnemyDefeated = 150,
        GetTreasure = 160, GetMVP = 170, MissionSuccess = 180, MissionFailed = 190, MissionItemGet = 200,
        CharaMissionComplete = 210, MissionMove = 300, Login = 500, Touched = 510, WaitingHome = 520,
        LoginBonus = 530, FavoriteUp = 1000, BuildUp = 1010, SkillLevelUp = 1020, Kakusei = 1030,
        GetPresent = 1040, GetSpecialPresent = 1050, AddChara = 1060, GachaResultHi = 1070, GachaResultLow = 1080,
        HakenStart = 1090, HakenSuccess = 1100, HakenGreatSuccess = 1110, SelectedParty = 1120,
        Introduction = 1130, ChangeEquipment = 1140, MissionToTrace = 1150, OccuPation = 1160,
        ChallengeSuccess = 1170, TitleCall = 1180, TitleCall_R18 = 1181, BeHappy = 1190, BeAngry = 1200,
        BeSadness = 1210, BeEnjoy = 1220, ShopIn = 1310, ShopBuy = 1311, HakenIn = 1320,
    }

    /// <summary>The guide character of the tutorial.</summary>
    public const int TutorialCharaId = TutorialSystem.DaskorMcharaId;

    public void PlayVoice(m_Chara? mc, ReactionType type, bool auto_stop)
    {
        if (PickupVoice(mc, type) is { } row) PlaySystemVoice(row, auto_stop);
    }

    public m_SystemVoice? PickupVoice(m_Chara? mc, ReactionType type) =>
        PickupListRand(mc, GetMsystemVoiceList(mc, type, -1), type);

    /// <summary>Stops the voice channel at once when asked, then plays the row's file at full volume.</summary>
    public void PlaySystemVoice(m_SystemVoice row, bool auto_stop)
    {
        if (auto_stop) CommonSound.instance.stopVoice();
        QarnSound.PlayVoice(FilePath(row));
    }

    public void PlayVoiceRandom(ReactionType type, bool is_all)
    {
        if (PickupVoiceRandom(type, is_all) is { } row) PlaySystemVoice(row, true);
    }

    /// <summary>
    /// During the tutorial a line of the guide; with <paramref name="is_all"/> any line of the reaction; else a
    /// line of one of the player's characters (one per configuration), or any line when the player has none.
    /// </summary>
    public m_SystemVoice? PickupVoiceRandom(ReactionType type, bool is_all)
    {
        if (TutorialSystem.IsTutorial)
        {
            var guide = m_Chara.GetById(TutorialCharaId);
            return PickupListRand(guide, GetMsystemVoiceList(guide, type, -1), type);
        }
        if (is_all) return m_SystemVoice.GetByReactionKindRand((int)type);
        var seenConf = new HashSet<int>();
        var charas = new List<m_Chara>();
        foreach (int id in u_Chara.Get().Select(c => c.charaId).Distinct())
        {
            if (m_Chara.GetById(id) is not { } mc) continue;
            if (seenConf.Add(mc.charaConfId)) charas.Add(mc);
        }
        if (charas.Count == 0) return m_SystemVoice.GetByReactionKindRand((int)type);
        var chosen = charas.GetAtRandom();
        Debug.Log("ランダムピックアップ：" + chosen.NameText);
        return PickupListRand(chosen, GetMsystemVoiceList(chosen, type, -1), type);
    }

    /// <summary>A home-screen line: married-only lines need an engaged character; the last line is not repeated when another is left.</summary>
    public m_SystemVoice? PickupHomeVoice(m_Chara? mc, ReactionType type, bool is_engage, m_SystemVoice? outvoice, int fav_rank)
    {
        var list = GetMsystemVoiceList(mc, type, fav_rank);
        if (list != null)
        {
            if (!is_engage) list.RemoveAll(r => r.marriedOnly != 0);
            if (outvoice != null && list.Count > 1) list.Remove(outvoice);
        }
        return PickupListRand(mc, list, type);
    }

    /// <summary>Rows that pass the condition test (kind, value); used for the level-break lines.</summary>
    public m_SystemVoice? GetSystemVoiceFile(m_Chara? mc, ReactionType type, m_SystemVoice.Kind c_kind, int c_prm)
    {
        var list = GetMsystemVoiceList(mc, type, -1)?.FindAll(r => r.checkCondition(c_kind, c_prm));
        return PickupListRand(mc, list, type);
    }

    /// <summary>Story scenes: any row of the configuration's voice set with that reaction, without other filters.</summary>
    public m_SystemVoice? PickupAdvVoice(m_CharaConf? charaConf, ReactionType type)
    {
        if (charaConf == null) return null;
        var rows = m_SystemVoice.GetByVoiceSetNo(charaConf.voiceSetNo).FindAll(r => r.reactionKind == (int)type);
        return rows.Count == 0 ? null : rows.GetAtRandom();
    }

    /// <summary>The candidate rows of a reaction for a character, or null when none is left.</summary>
    public List<m_SystemVoice>? GetMsystemVoiceList(m_Chara? mc, ReactionType type, int fav_rank)
    {
        var conf = mc?.mCharaConf;
        if (mc == null || conf == null)
        {
            Debug.Log("m_Charaデータ異常。");
            return null;
        }
        if (IsSilenced(mc)) return null;
        if (fav_rank == -1) fav_rank = u_CharaEachId.GetFavRank2CharaId(mc.id);
        var list = m_SystemVoice.GetByVoiceSetNo(conf.voiceSetNo).FindAll(r =>
            r.reactionKind == (int)type && r.favolity <= fav_rank && r.IsOpenTime
            && (r.adultOnly == 0 || CommonUtil.IsAdult)
            && r.checkCondition(m_SystemVoice.Kind.HomeCharaId, mc.id)
            && r.checkCondition(m_SystemVoice.Kind.CharaConfId, conf.id));
        return list.Count == 0 ? null : list;
    }

    /// <summary>One row of the highest priority among the candidates, drawn uniformly.</summary>
    public m_SystemVoice? PickupListRand(m_Chara? mc, List<m_SystemVoice>? list, ReactionType type)
    {
        if (list == null || list.Count == 0)
        {
            // The main character is silent while the heroine voice is off: nothing is missing then.
            if (mc != null && IsSilenced(mc)) return null;
            Debug.LogWarning("キャラ名:" + (mc?.NameText ?? "") + " の reactionKind:" + (int)type + "のボイスファイルがありません。");
            return null;
        }
        int top = list.Max(r => r.priority);
        return list.FindAll(r => r.priority == top).GetAtRandom();
    }

    /// <summary>The main character says nothing while the heroine voice option is off.</summary>
    static bool IsSilenced(m_Chara mc) => mc.IsMain && !MediaServices.Current.HeroineVoice();

    public static string FilePath(m_SystemVoice row) => row.ClipName;

    public void CacheSystemVoice(m_SystemVoice row) => QarnSound.CacheVoice(FilePath(row), Assets.ResourceLoader.CacheLevel.defa);

    /// <summary>The rank the character's priority-2 touch line needs (open now); 1 when there is none.</summary>
    public int GetHighRequestFav(m_Chara mc)
    {
        var conf = mc.mCharaConf;
        if (conf == null) return 1;
        var row = m_SystemVoice.GetByVoiceSetNo(conf.voiceSetNo)
            .Find(r => r.reactionKind == (int)ReactionType.Touched && r.priority == 2 && r.IsOpenTime);
        return row?.favolity ?? 1;
    }
}
