/*
 * Draws one event's challenges on a grid of cells and runs the claim of a tapped one. CreatePanel
 * binds the event and its cells, and DispUpdate derives every label, marker and cover from the
 * event's current state. A tap goes through ChallengeButtonAction to the server, and a successful
 * answer starts the Claim coroutine. Claim holds the board until the animations end, then has the
 * tabs refreshed and hands DispUpdate to the reward display as its callback. Init must run first,
 * since it connects the cells' taps.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;
using Game.Prize;
using TimeState = Game.Data.Master.ScheduleData.State;

namespace Game.Events.Challenge;

/// <summary>
/// The board of one panel: its cells, the character's line, the completion prize, the period markers and the lock;
/// a claimed cell plays its animation, the last one the board's completion, before the reward display.
/// </summary>
public sealed class ChallengePanelComp : Component
{
    public const int StepIncomplete = 1, StepComplete = 2, StepCompleting = 3;
    public const float CompleteAnimTime = 1f;

    public UILabel? titleLbl;
    public UILabel? serifLbl;
    public PrizeComp? clearPrizeComp;
    public List<ChallengePanelListComp> list3x3 = [];
    public GameObject? charaObj, noLimitObj, readyObj, nowObj, endObj;
    public UILabel? limitLbl, recevLimitLbl;
    public GameObject? lockObj;
    public UILabel? lockLbl1, lockLbl2;
    public GameObject? colliderObj;
    public GameObject? completeObj;

    /// <summary>The character's small figure and the completion picture under the cells.</summary>
    public UITexture? sdTex, uiTex;
    public Action? updataAction;

    public m_ChallengeEvent? mChallengeEvent { get; private set; }
    /// <summary>
    /// True from sending a claim until its answer arrives; taps in between are dropped.
    /// </summary>
    public bool IsSendHttp { get; private set; }
    public int Step { get; private set; } = StepIncomplete;
    /// <summary>
    /// While true, DispUpdate leaves Step alone, so a redraw cannot cut the completion step short.
    /// </summary>
    public bool IsClaiming { get; private set; }

    bool isInit;

    public void Init(Action update)
    {
        if (isInit) return;
        isInit = true;
        updataAction = update;
        foreach (var cell in list3x3) cell.Init(ChallengeButtonAction);
    }

    /// <summary>
    /// Cells are filled in list order and the surplus ones hidden: with nine cells and seven
    /// challenges, the last two go dark. SetChallenge draws without animation, so challenges
    /// claimed earlier appear claimed at once.
    /// </summary>
    public void CreatePanel(m_ChallengeEvent ev)
    {
        mChallengeEvent = ev;
        var list = ev.mChallengeOtherEventList;
        for (int i = 0; i < list3x3.Count; i++)
        {
            list3x3[i].gameObject.SetActive(i < list.Count);
            if (i < list.Count) list3x3[i].SetChallenge(ev.id, list[i], ev.compGraphicId != 0);
        }
        DispUpdate();
    }

    void ShowPictures(m_ChallengeEvent ev)
    {
        if (!Runtime.HasCurrent) return;
        if (sdTex != null && m_Chara.GetById(ev.charaId)?.mCharaConf is { } conf)
            IconManage.PictureLoad(QarnUtility.SDCharaIcon(conf.iconId), sdTex, Color.white, ResourceLoader.CacheLevel.defa);
        if (uiTex == null) return;
        if (ev.compGraphicId != 0) IconManage.PictureLoad(QarnUtility.ChallengePanelImageFileName(ev.compGraphicId), uiTex, Color.white, ResourceLoader.CacheLevel.defa);
        else
        {
            // Clears what the previously selected panel may have left in the shared texture.
            uiTex.mainTexture = null;
            uiTex.color = Color.clear;
        }
    }

    static string Date(int t) => t == 0 ? "" : TextManage.GetDateTimeString(t, TextManage.GetText(150000110, 0));

    /// <summary>
    /// Does nothing until CreatePanel has bound an event. It also switches off the collider that
    /// Claim turned on, which makes the board tappable again.
    /// </summary>
    public void DispUpdate()
    {
        if (mChallengeEvent is not { } ev) return;
        colliderObj?.SetActive(false);
        var a = ev.NowState;
        // An event without a time limit never counts as not yet started, whatever NowState says.
        bool u = ev.IsUnLimited, c = ev.IsPanelChallengeComplete, r = a == TimeState.Before && !u;
        if (titleLbl != null) titleLbl.text = MasterText.Get(ev.textId, 0);
        if (serifLbl != null) serifLbl.text = MasterText.Get(ev.textId, r ? 4 : c ? 6 : 5);
        ShowPictures(ev);
        foreach (var cell in list3x3)
            if (cell.gameObject.activeSelf) cell.DispUpdate(false);
        var prizes = ev.PanelCompClearPrizeSetList;
        clearPrizeComp?.gameObject.SetActive(prizes.Count > 0);
        if (prizes.Count > 0) clearPrizeComp?.SetPrize(prizes[0]);
        // The flag is used inverted: the cover and its lines show when IsPanelLock is false.
        bool locked = !ev.IsPanelLock;
        lockObj?.SetActive(locked);
        if (locked)
        {
            var lines = ev.LockString;
            if (lockLbl1 != null) lockLbl1.text = lines.Count > 0 ? lines[0] : "";
            if (lockLbl2 != null) lockLbl2.text = lines.Count > 1 ? lines[1] : "";
        }
        if (!IsClaiming) Step = c ? StepComplete : StepIncomplete;
        completeObj?.SetActive(Step != StepIncomplete);
        noLimitObj?.SetActive(u);
        readyObj?.SetActive(r);
        nowObj?.SetActive(a == TimeState.Open && !u);
        endObj?.SetActive(a == TimeState.After && !u);
        charaObj?.SetActive(u || a != TimeState.After);
        if (limitLbl != null) limitLbl.text = Date(ev.mScheduleToTime);
        if (recevLimitLbl != null) recevLimitLbl.text = Date(ev.mScheduleDispToTime);
    }

    public void ChallengeButtonAction(m_Challenge mc)
    {
        if (IsSendHttp || mChallengeEvent is not { } ev) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestChallengeReceive(ev.id, [mc.id], res =>
        {
            IsSendHttp = false;
            // An answer without a common block or error code counts as success.
            if ((res.common?.errCode ?? ReceiveCommon.ErrCode.None) != ReceiveCommon.ErrCode.None) return;
            StartCoroutine(Claim(res.prizeList ?? []));
        });
    }

    IEnumerator Claim(List<m_Prize> prizes)
    {
        IsClaiming = true;
        colliderObj?.SetActive(true);
        VoiceManager.instance.PlayVoiceRandom(VoiceManager.ReactionType.ChallengeSuccess, false);
        // The claimed cell still stands at its reached step, so this redraw starts its animation;
        // the loop below waits until no cell is playing.
        foreach (var cell in list3x3)
            if (cell.gameObject.activeSelf) cell.DispUpdate(false);
        while (list3x3.Exists(c => c.IsAnimPlay)) yield return null;
        if (mChallengeEvent is { IsPanelChallengeComplete: true })
        {
            Step = StepCompleting;
            completeObj?.SetActive(true);
            // The board's last claim thus waits about 0.6 seconds for the cell and 1 second here
            // before the rewards appear.
            for (float t = 0; t < CompleteAnimTime; t += Time.deltaTime) yield return null;
        }
        IsClaiming = false;
        updataAction?.Invoke();
        ShellServices.Current.ShowPrizes(PopupPrizeSetManager.PrizeAll, prizes, DispUpdate);
    }
}
