/*
 * Drives a button that leads from a character to a mission picked for it. SetChara stores the
 * mission and sets the button and its marks, and a tap passes that mission to CharaServices. Init
 * must run before SetChara, because its first call clears the stored mission and disables the
 * button.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Chara.Ui;

/// <summary>The character menu's jump from the chosen character to its own missions, marked "new" or "locked".</summary>
public sealed class CharacterMenu2Mission : Component
{
    public UIButton? uiBtn;
    public GameObject? newObj;
    public GameObject? lockObj;
    public UILabel? lockLbl;

    public m_Mission? jumpMission { get; private set; }
    public u_Chara? uChara { get; private set; }
    public bool missionNow { get; private set; }
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, JumpMissionDelegate);
        Clear();
    }

    void Clear()
    {
        jumpMission = null;
        missionNow = false;
        if (uiBtn != null) uiBtn.isEnabled = false;
        newObj?.SetActive(false);
        lockObj?.SetActive(false);
    }

    public void SetChara(u_Chara? uc)
    {
        uChara = uc;
        if (uc?.mChara is not { } mc)
        {
            Clear();
            return;
        }
        missionNow = u_MissionState.IsAllState2MissionNow;
        // Depends only on missionNow; when no mission is picked, JumpMissionDelegate ignores the
        // tap.
        if (uiBtn != null) uiBtn.isEnabled = !missionNow;
        newObj?.SetActive(false);
        lockObj?.SetActive(false);
        var (target, mark) = MissionJumpRules.Pick(m_Mission.GetbyCharaMissionReady(mc), m => m.IsMissionNew(), m => m.IsActivate);
        jumpMission = target;
        newObj?.SetActive(mark == MissionJumpRules.Mark.New);
        lockObj?.SetActive(mark == MissionJumpRules.Mark.Locked);
        // The label is written only for the locked mark, with the picked mission's favolityRank;
        // otherwise its old text stays.
        if (mark == MissionJumpRules.Mark.Locked && lockLbl != null && target != null)
            lockLbl.text = target.favolityRank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// SetChara reads missionNow afresh, which normally ends the polling; while
    /// IsAllState2MissionNow still holds, the refresh repeats next frame.
    /// </summary>
    protected override void Update()
    {
        // The running mission ended (or was given up): the jump is open again.
        if (missionNow && u_MissionState.normalMission is not { IsMissionNow: true }) SetChara(uChara);
    }

    public void JumpMissionDelegate()
    {
        var services = CharaServices.Current;
        // Taps during a screen fade are dropped, not queued.
        if (!ShellServices.Current.IsFadeIdle() || uChara == null || jumpMission is not { } target) return;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        services.JumpMission(target);
    }
}
