using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Media;

namespace Game.Events.Dispatch;

/// <summary>
/// The last step of a dispatch result: the same dispatch offered again with the same members (those still owned and
/// at home), who cannot be changed here; confirming sends it, and closing either way ends the result display.
/// </summary>
public sealed class HakenRetryWindow : Component
{
    public GameObject? windowObj;
    public UIButton? fixBtn;
    public UILabel? fixBtnLbl;
    public UIButton? closeBtn;
    public HakenInfoComp? hInfoComp;
    public HakenInfoRate? hInfoRate;
    public List<CharacterInfoComp> selCharaList = [];
    public List<GameObject> selCharaBack = [];

    public List<int> selCharaIds { get; } = [];
    public m_Dispatch? mDispatch { get; private set; }
    public bool IsSendHttp { get; private set; }
    public bool IsActive => windowObj is { activeSelf: true };

    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        windowObj?.SetActive(false);
    }

    public void Open(m_Dispatch md)
    {
        Init();
        mDispatch = md;
        selCharaIds.Clear();
        selCharaIds.AddRange(DispatchEntryRules.Remembered(md).Take(Math.Min(md.maxCharaNum, DispatchEntryRules.MaxMembers)));
        windowObj?.SetActive(true);
        hInfoComp?.SetDispatch(md);
        DispUpdate();
    }

    public void Close() => windowObj?.SetActive(false);

    public void DispUpdate()
    {
        if (mDispatch is not { } md) return;
        var members = DispatchEntryRules.Members(selCharaIds);
        DispatchPlaces.Show(selCharaList, selCharaBack, md.maxCharaNum, members);
        hInfoRate?.SetInfoRate(md, members);
        var fix = DispatchEntryRules.RetryFix(md, members);
        if (fixBtn != null) fixBtn.isEnabled = fix.Enabled;
        if (fixBtnLbl != null) fixBtnLbl.text = TextManage.GetText(HakenEntryWindow.FixTextId, fix.CaptionLine);
    }

    public void FixBtnDelegate()
    {
        if (mDispatch is not { } md || !IsActive) return;
        EntryBtnDelegate(md, selCharaIds);
        QarnSound.PlaySE(GameSound.SeList.FixOK);
    }

    /// <summary>Sends the dispatch again (a stamina shortfall only disables the button here); a closed dispatch or a party of no one is not sent, and the window closes after the message.</summary>
    public void EntryBtnDelegate(m_Dispatch md, List<int> ids)
    {
        var six = DispatchEntryRules.StartIds(ids);
        if (!md.Open || six == null)
        {
            ShellServices.Current.WindowOpen(HakenGameObject02.RefusedTextId, _ => Close());
            return;
        }
        if (IsSendHttp) return;
        IsSendHttp = true;
        HakenStart.Send(md, six, ok =>
        {
            IsSendHttp = false;
            if (fixBtn != null) fixBtn.isEnabled = false;
            if (!ok) ShellServices.Current.WindowOpen(HakenGameObject02.RefusedTextId, null);
            Close();
        });
    }
}
