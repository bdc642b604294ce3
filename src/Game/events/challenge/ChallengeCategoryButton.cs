/*
 * Holds what one tab stands for and draws it: caption, sprite name, clear icon, daily marks and
 * countdown. Init stores the click handler and has to come first; one of the Set methods then
 * picks the category and the event and redraws through DispUpdate. The challenge lists are not
 * kept here but asked from ChallengeListRules on each call, so a further DispUpdate after a claim
 * brings the clear icon up to date.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Cate = Game.Data.Master.m_Challenge.Cate;
using State = Game.Data.Master.m_Challenge.State;
using static Game.Common.Widgets.UiBind;

namespace Game.Events.Challenge;

/// <summary>One tab of the challenge lists: an open challenge event, the daily or the permanent challenges, or a panel step.</summary>
public sealed class ChallengeCategoryButton : Component
{
    public const int DailyTextId = 151071011, AlwaysTextId = 151071012;
    public const string normalBtnStr = "Challe_MenuBtn001", eventBtnStr = "Challe_MenuBtn011";

    public UIButton? uiBtn;
    public UILabel? uiLbl;
    public UILabel? tabLbl;
    public GameObject? clearObj;
    public GameObject? timeLimitObj;
    public UILabel? timeLimitLbl;
    public List<GameObject> eventDailyObjList = [];

    public m_ChallengeEvent? mChallengeEvent { get; private set; }
    public Cate tgtCategory { get; private set; } = Cate.Daily;
    public Action<ChallengeCategoryButton>? clickAction;

    /// <summary>The tab's face: the normal or the event sprite.</summary>
    public string SpriteName { get; private set; } = normalBtnStr;
    public bool IsClearIcon => clearObj != null && clearObj.activeSelf;
    /// <summary>
    /// 0 on the daily and permanent tabs, whose Set methods drop the event; the state checks below
    /// get that 0 too.
    /// </summary>
    public int eventId => mChallengeEvent?.id ?? 0;

    bool isInit;

    public void Init(Action<ChallengeCategoryButton> click)
    {
        // A second call changes nothing, so the button is bound only once and a click reports this
        // tab a single time.
        if (isInit) return;
        isInit = true;
        clickAction = click;
        Bind(uiBtn, () => clickAction?.Invoke(this));
    }

    public void SetAlways()
    {
        mChallengeEvent = null;
        tgtCategory = Cate.Always;
        DispUpdate();
    }

    public void SetDaily()
    {
        mChallengeEvent = null;
        tgtCategory = Cate.Daily;
        DispUpdate();
    }

    public void SetEvent(m_ChallengeEvent ev)
    {
        mChallengeEvent = ev;
        tgtCategory = ev.IsEventDaily ? Cate.EventDaily : Cate.Event;
        DispUpdate();
    }

    public void SetPanel(m_ChallengeEvent ev)
    {
        mChallengeEvent = ev;
        tgtCategory = Cate.OtherEvent;
        DispUpdate();
    }

    public List<m_Challenge> GetList() => ChallengeListRules.GetList(tgtCategory, mChallengeEvent);
    /// <summary>
    /// Reached but not yet claimed: these are what receive all sends, and one is enough to light
    /// the clear icon.
    /// </summary>
    public List<m_Challenge> ClearList() => GetList().FindAll(c => c.CheckState(eventId) == State.Clear);
    public List<m_Challenge> RecivedList() => GetList().FindAll(c => c.CheckState(eventId) == State.Recived);

    public bool IsPanelChallengeComplete => mChallengeEvent?.IsPanelChallengeComplete ?? false;

    public void DispUpdate()
    {
        // Before Init a Set method only stores its choice; nothing is drawn until a Set method or
        // DispUpdate runs after Init.
        if (!isInit) return;
        clearObj?.SetActive(ClearList().Count > 0);
        var ev = mChallengeEvent;
        string caption;
        bool time;
        switch (tgtCategory)
        {
            case Cate.Always:
                (caption, SpriteName, time) = (TextManage.GetText(AlwaysTextId, 0), normalBtnStr, false);
                break;
            // Without an event this case does not match, and the tab falls through to the daily
            // caption below.
            case Cate.Event or Cate.EventDaily when ev != null:
                (caption, SpriteName, time) = (MasterText.Get(ev.textId, 0), eventBtnStr, true);
                break;
            // A panel step shows a countdown only when TimeToClose is not 0, while the event case
            // above asks for one regardless. The same text id serves twice: index 0 for the
            // caption, the step number for tabLbl.
            case Cate.OtherEvent when ev != null:
                (caption, SpriteName, time) = (MasterText.Get(ev.textId, 0), normalBtnStr, ev.TimeToClose != 0);
                if (tabLbl != null) tabLbl.text = MasterText.Get(ev.textId, ev.challengeEventGroupStepNo);
                break;
            default:
                (caption, SpriteName, time) = (TextManage.GetText(DailyTextId, 0), normalBtnStr, false);
                break;
        }
        if (uiLbl != null) uiLbl.text = caption;
        foreach (var o in eventDailyObjList) o.SetActive(tgtCategory == Cate.EventDaily);
        timeLimitObj?.SetActive(time && ev != null);
        // Countdown gets an end time, not a duration: the remaining time is added to the present
        // time, so a redraw works it out afresh.
        if (time && ev != null && timeLimitLbl != null)
            UiLabelLinker.Countdown(this, timeLimitLbl, CommonUtil.NowUt + ev.TimeToClose);
    }
}
