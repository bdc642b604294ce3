using Game.Battle.Rules;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;
using ReactionType = Game.Media.VoiceManager.ReactionType;

namespace Game.Battle.Scene;

// The voices of a skill's cut-in: chosen and loaded ahead, played by the cut-in at the moments it shows.
public sealed partial class BtlManager
{
    /// <summary>Chooses and preloads the skill voice, the result voice and each shown result's damage voice of a log.</summary>
    public void CacheSkillVoice(CommandLog log)
    {
        log.mSystemVoice = GetSkillVoice(log);
        log.mSystemVoiceResult = GetResultVoice(log);
        CacheVoice(log.mSystemVoice);
        CacheVoice(log.mSystemVoiceResult);
        foreach (var r in log.skillResults)
        {
            if (!r.IsSceneDisp) continue;
            r.mSystemVoice = GetDamageVoice(r);
            CacheVoice(r.mSystemVoice);
        }
    }

    static void CacheVoice(m_SystemVoice? row)
    {
        if (row != null) VoiceManager.instance.CacheSystemVoice(row);
    }

    static m_SystemVoice? GetSkillVoice(CommandLog log)
    {
        if (log.playSkill?.mSkill is not { } skill) return null;
        var targets = log.skillResults.Select(r => r.targetUnit.uChara).ToList();
        return VoiceManager.instance.PickupSkillVoice(log.actionUnit.uChara.mChara, skill, targets);
    }

    m_SystemVoice? GetResultVoice(CommandLog log)
    {
        var foes = log.skillResults.Where(r => r.targetUnit.teamType != log.actionUnit.teamType).ToList();
        if (foes.Exists(r => r.IsDead)) return GetVoice(ReactionType.EnemyDefeated, log.actionUnit);
        if (foes.Exists(InPinch)) return GetVoice(ReactionType.EnemyNonDefeated, log.actionUnit);
        return null;
    }

    m_SystemVoice? GetDamageVoice(SkillResultLog r)
    {
        if (r.movieOff) return null;
        if (r.IsAttack)
            return GetVoice(r.IsDead ? ReactionType.Dead : InPinch(r) ? ReactionType.PinchDamaged : ReactionType.Damaged, r.targetUnit);
        if (r.damageList.Count > 0) return GetVoice(r.IsSupportVoice ? ReactionType.Supported : ReactionType.Jammered, r.targetUnit);
        return null;
    }

    // The voices play at the hit, so the pinch is judged on the HP the result leaves.
    static bool InPinch(SkillResultLog r) => r.AfterHp <= r.targetUnit.MaxHp * 0.1f;

    m_SystemVoice? GetVoice(ReactionType reaction, BtlSysUnit speaker)
    {
        if (speaker.uChara.mChara is not { } chara) return null;
        Debug.Log("PickupVoice:" + chara.id + ":" + reaction);
        return VoiceManager.instance.PickupVoice(chara, reaction);
    }

    /// <summary>Every voice row the cut-in played, in order.</summary>
    public List<m_SystemVoice> SkillVoiceLog { get; } = [];

    /// <summary>Plays a chosen voice row (none: nothing) at once, or after the given seconds of battle time.</summary>
    public void PlayVoice(m_SystemVoice? row, float delay)
    {
        if (row == null) return;
        if (delay <= 0)
        {
            SkillVoiceLog.Add(row);
            VoiceManager.instance.PlaySystemVoice(row, false);
            return;
        }
        Presenters.WaitTime(delay, () => PlayVoice(row, 0));
    }
}
