using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;


namespace Game.Prize;

/// <summary>
/// The reward display's skill, peculiarity and voice pages: the new skill on its skill line, the new peculiarity
/// on its line, or the new voices as rows that play them.
/// </summary>
public sealed class PopupPrizeWindowComp : Component
{
    public const int VoiceRows = 4;
    public const string VoiceRowPrefab = "PopupPrizeSet/VoiceRow";
    public const float VoiceRowStep = 46;

    public GameObject? winCtrl;
    public SkillInfoComp? skillInfoComp;
    public PeculiarityInfoComp? peculiarityInfoComp;
    public Transform? voiceYard;

    /// <summary>The voice rows on show.</summary>
    public List<CharaVoiceComp> voiceRows { get; } = [];

    public void SetCharaSkill(u_Chara uc, m_Skill skill)
    {
        // The character's own level of the skill when it has it, else the skill at its first level.
        var us = uc.SkillList.Find(s => s.skillId == skill.id) ?? new u_Skill(skill.id, 1, false);
        skillInfoComp?.SetSkillInfo(us);
        Show(skill: true);
    }

    public void SetCharaPeculiarity(m_Peculiarity mp)
    {
        peculiarityInfoComp?.SetPeculiarityInfo(mp);
        Show(peculiarity: true);
    }

    /// <summary>One page of voices, each row playing its voice (a row is filled once, so each page builds its own).</summary>
    public void SetSystemVoice(u_Chara uc, List<m_SystemVoice> page)
    {
        ClearVoices();
        foreach (var v in page)
        {
            if (Prefabs.Instantiate(VoiceRowPrefab, voiceYard)?.GetComponent<CharaVoiceComp>() is not { } row) continue;
            row.transform.localPosition = new System.Numerics.Vector3(0, -voiceRows.Count * VoiceRowStep, 0);
            row.SetSystemVoice(v, uc.uCharaEachId.favolityRank, uc.mChara.IsMain, uc.mChara.NameText);
            voiceRows.Add(row);
        }
        Show(voice: true);
    }

    void ClearVoices()
    {
        foreach (var r in voiceRows) GameObject.Destroy(r.gameObject);
        voiceRows.Clear();
    }

    void Show(bool skill = false, bool peculiarity = false, bool voice = false)
    {
        winCtrl?.SetActive(true);
        skillInfoComp?.gameObject.SetActive(skill);
        peculiarityInfoComp?.gameObject.SetActive(peculiarity);
        if (!voice) ClearVoices();
    }

    public void Hide()
    {
        ClearVoices();
        winCtrl?.SetActive(false);
    }
}

/// <summary>The reward display's player level-up page: the player's record before the rise beside the current one.</summary>
public sealed class PopupPrizePlayerLvUpComp : Component
{
    public GameObject? winCtrl;
    public UILabel? nameLbl, beforeLvLbl, afterLvLbl, beforeStaminaLbl, afterStaminaLbl;
    public UIProgressBar? expBar;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record before a level-up prize: the level it rose from and that level's stamina limit.</summary>
    public static u_User BeforeUser(int lv_now, m_Prize mp)
    {
        int lv = Math.Max(1, lv_now - mp.resourceVol);
        return new u_User { lv = lv, staminaLimit = m_PlayerLv.GetStaminaLimitByLv(lv) };
    }

    public void SetBeforeUser(u_User before, u_User now)
    {
        if (nameLbl != null) nameLbl.text = now.NameText;
        if (beforeLvLbl != null) beforeLvLbl.text = N(before.lv);
        if (afterLvLbl != null) afterLvLbl.text = N(now.lv);
        if (beforeStaminaLbl != null) beforeStaminaLbl.text = N(before.staminaLimit);
        if (afterStaminaLbl != null) afterStaminaLbl.text = N(m_PlayerLv.GetStaminaLimitByLv(now.lv));
        if (expBar != null) expBar.value = now.Lv2ExpRate;
        winCtrl?.SetActive(true);
    }

    public void Hide() => winCtrl?.SetActive(false);
}
