/*
 * Lets the player choose how many votes to give one character and sends them through ElectionUtil.
 * Init must run first to wire the buttons and store the reply action; Open then sets the character
 * and resets the number to zero. The buttons change the number through Select, and FixDelegate
 * closes the window before sending. The reply comes back through ResultDrawDelegate to the stored
 * action.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;
using Game.Data.User;
using Game.Net;

namespace Game.Events.Election;

/// <summary>The vote window of one character: the vote price with the amount held, the votes cast for it, and a number of votes to confirm.</summary>
public sealed class ElectionVoteWindow : Component
{
    public GameObject? windowObj;
    public PrizeComp? pointPrize;
    public UIButton? fixBtn;
    public UIButton? closeBtn;
    public UIButton? minusBtn;
    public UIButton? plusBtn;
    public UIButton? maxBtn;
    public UILabel? selectLbl;
    public UILabel? nameLbl;
    public UILabel? voteLbl;
    public UITexture? uiTex;

    /// <summary>
    /// Stays -1 until the first Open, so that the first character's name and picture get loaded.
    /// </summary>
    public int voteCharaId { get; private set; } = -1;
    public Action<ResponseElectionVote?>? voteAction;
    public int SelectNum { get; private set; }
    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    bool isInit;

    public void Init(Action<ResponseElectionVote?> action)
    {
        // A second call would add every button handler again, making one press of plus count
        // twice.
        if (isInit) return;
        isInit = true;
        voteCharaId = -1;
        voteAction = action;
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        if (minusBtn != null) EventDelegate.Add(minusBtn.onClick, () => Select(SelectNum - 1));
        if (plusBtn != null) EventDelegate.Add(plusBtn.onClick, () => Select(SelectNum + 1));
        if (maxBtn != null) EventDelegate.Add(maxBtn.onClick, () => Select(MaxNum));
        windowObj?.SetActive(false);
        ShowPrice();
    }

    /// <summary>The votes the held resource pays for; a volume of 0 counts as 1.</summary>
    public static int MaxNum => ElectionUtil.mElection is { } e ? m_Prize.GetNum(e.ResourcePrize) / Math.Max(1, e.voteResourceVol) : 0;

    /// <summary>
    /// Called on each opening too, because the amount held can change between votes.
    /// </summary>
    void ShowPrice()
    {
        if (ElectionUtil.mElection is { } e && pointPrize != null)
        {
            pointPrize.SetPrize(e.ResourcePrize);
            pointPrize.HaveNumUpdate();
        }
    }

    void Select(int n)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        // Presses past either end stay within range, and the limit is read afresh each time:
        // holding 25 at a price of 10 gives at most 2, so plus at 2 stays at 2.
        SelectNum = Math.Clamp(n, 0, MaxNum);
        if (selectLbl != null) selectLbl.text = SelectNum.ToString(CultureInfo.InvariantCulture);
        BtnLockCheck();
    }

    public void Open(int charaId)
    {
        // Checked again when the vote is sent, as the deadline can pass while the window is open.
        if (ElectionUtil.IsFinalVote())
        {
            ShellServices.Current.WindowOpen(ElectionUtil.FinalVoteTextId, null);
            return;
        }
        if (IsOpen) return;
        // Reopening for the same character keeps the name and picture already set; only the price,
        // votes and number are refreshed.
        if (charaId != voteCharaId)
        {
            voteCharaId = charaId;
            var mc = m_Chara.GetById(charaId);
            if (nameLbl != null) nameLbl.text = mc?.NameText ?? "";
            if (uiTex != null && mc?.mCharaConf is { } conf && Runtime.HasCurrent)
                IconManage.PictureLoad(CharaPicture(conf.iconId), uiTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        DispUpdate();
        windowObj?.SetActive(true);
    }

    /// <summary>The vote window's picture of a character: its large icon's picture form.</summary>
    public static string CharaPicture(int icon_id) => Game.Common.QarnUtility.CharaIconL(icon_id) + "_001";

    void Close() => windowObj?.SetActive(false);

    public void DispUpdate()
    {
        ShowPrice();
        if (voteLbl != null) voteLbl.text = ElectionUtil.ReplaceTextVoteNum(ElectionUtil.GetCharaVote(voteCharaId));
        SelectNum = 0;
        if (selectLbl != null) selectLbl.text = "0";
        BtnLockCheck();
    }

    public void BtnLockCheck()
    {
        if (fixBtn != null) fixBtn.isEnabled = SelectNum != 0;
    }

    public void FixDelegate()
    {
        // Guards calls that do not come through the button, which is disabled at zero.
        if (SelectNum == 0) return;
        Close();
        QarnSound.PlaySE(GameSound.SeList.Election_VotingFix);
        // The action gets null after a refused vote's message, and is not called at all when
        // ElectionUtil sends nothing, as when another request is in flight.
        ElectionUtil.SendRequesElectionVote(voteCharaId, SelectNum, ResultDrawDelegate);
    }

    public void ResultDrawDelegate(ResponseElectionVote? reply) => voteAction?.Invoke(reply);
}
