/*
 * Keeps the dispatch state of one character card and switches the card's marks to match.
 * HakenEntryWindow calls Init once, CheckState when the list or the choice changes, and
 * SetSelFixMode with whether the party is full. The last two both end in SetWakuActivate, which
 * derives the marks from state and selFixMode together.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>The dispatch state of one card of the entry window's character list: why it may or may not go, and its own bonus.</summary>
public sealed class HakenCardComp : Component
{
    public enum State { None = 0, NowMission = 1, SelDispatch = 2, NowDispatch = 3, NowSelDispatch = 4 }

    public GameObject? selectObj;
    public GameObject? nowMissionObj;
    public GameObject? selDispatchObj;
    public GameObject? nowDispatchObj;
    public GameObject? nowselDispatchObj;
    public GameObject? limitSelObj;
    public GameObject? limitNotSelObj;
    public GameObject? goodObj;
    public UILabel? uiLbl;
    public CharaCardComp? cclComp;

    public State state { get; private set; }
    public bool selFixMode { get; private set; }
    /// <summary>
    /// A chosen card counts as selectable too, since clicking it again takes it out of the party.
    /// </summary>
    public bool IsSelectOk => state is State.None or State.NowSelDispatch;
    public u_Chara? uChara => cclComp?.uChara;

    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        state = State.None;
        foreach (var o in new[] { selectObj, nowMissionObj, selDispatchObj, nowDispatchObj, nowselDispatchObj, limitSelObj, limitNotSelObj, goodObj })
            o?.SetActive(false);
    }

    /// <summary>
    /// A card without a character keeps its previous state and marks. The bonus text is left alone
    /// at 0, because the badge is hidden then.
    /// </summary>
    public void CheckState(m_Dispatch md, IReadOnlyList<int> chosen)
    {
        if (uChara is not { } uc) return;
        state = DispatchEntryRules.CardState(uc, chosen);
        int bonus = DispatchRate.CardBonus(md, uc);
        if (bonus != 0 && uiLbl != null) uiLbl.text = DispatchRate.Text(bonus);
        goodObj?.SetActive(bonus != 0);
        SetWakuActivate();
    }

    /// <summary>
    /// The first four marks need free places, the last two a full party. A card in NowDispatch
    /// shows nowDispatchObj at first and only limitNotSelObj once the party is full.
    /// </summary>
    public void SetWakuActivate()
    {
        nowMissionObj?.SetActive(!selFixMode && state == State.NowMission);
        selDispatchObj?.SetActive(!selFixMode && state == State.SelDispatch);
        nowDispatchObj?.SetActive(!selFixMode && state == State.NowDispatch);
        nowselDispatchObj?.SetActive(!selFixMode && state == State.NowSelDispatch);
        limitSelObj?.SetActive(selFixMode && state == State.NowSelDispatch);
        limitNotSelObj?.SetActive(selFixMode && state != State.NowSelDispatch);
    }

    public void SetSelFixMode(bool on)
    {
        selFixMode = on;
        SetWakuActivate();
    }

    public void SelectObject(bool on) => selectObj?.SetActive(on);
}
