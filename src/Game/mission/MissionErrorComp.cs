/*
 * Compares what the player holds with a mission's entry cost and offers one of three outcomes: pay
 * and start, go and get more, or a refusal. Init must run first to store the start action and
 * connect the buttons; SetResourceData then works out the outcome for each mission, fills the
 * texts and opens the window. OkBtnDelegate later acts on the isPlayOk and mMission stored by that
 * call.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Shop.ItemShop;

namespace Game.Mission;

/// <summary>
/// The entry-cost window of a mission paid with something other than stamina: the cost's cell, what is held before
/// and after, and either the start, a jump to where the resource is had (the item shop), or a refusal.
/// </summary>
public sealed class MissionErrorComp : Component
{
    public const int EnoughTextId = 151007301, JumpTextId = 151007309, JumpKindTextId = 151007310, NoJumpTextId = 151007311;

    public UIButton? submmitButton, ngBtn;
    public UILabel? titleLbl, infoLbl, okLbl, cancelLbl, info2Lbl, ngLbl;
    public ShopUiBeforeAfter? resourceBefAft;
    public PrizeComp? prizeComp;
    public GameObject? otherObj, ngObj;

    /// <summary>
    /// Decided when the window is filled and not recomputed when OK is pressed.
    /// </summary>
    public bool isPlayOk { get; private set; }
    public m_Mission? mMission { get; private set; }
    Action? okAction;
    bool isInit;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Keeps what confirming runs and binds the buttons, once.</summary>
    public void Init(Action ok)
    {
        // Later calls are ignored entirely, so the action given first stays in force.
        if (isInit) return;
        isInit = true;
        okAction = ok;
        if (submmitButton != null) EventDelegate.Add(submmitButton.onClick, OkBtnDelegate);
        if (ngBtn != null) EventDelegate.Add(ngBtn.onClick, NgBtnDelegate);
    }

    /// <summary>Fills the window for the mission's cost and opens it.</summary>
    public void SetResourceData(m_Mission m)
    {
        mMission = m;
        var cost = m.ResoucePrize;
        // Holding exactly the cost is enough: 8 held against 8 leaves 0 and may start, while 5
        // against 8 gives -3 and leads to the jump or the refusal.
        int before = m_Prize.GetNum(cost.resourceKind, cost.resourceId), after = before - cost.resourceVol;
        isPlayOk = after >= 0;
        string name = cost.NameText is { Length: > 0 } n ? n : "";
        // Reads one line of a text and puts the resource's name in its first parameter.
        string T(int id, int line) => MasterText.ReplaceParam1(MasterText.Get(id, line), name);
        // Refusal needs both a shortage and a mission with no jump; a shortage with a jump kind
        // keeps the OK and cancel pair.
        bool refused = !isPlayOk && m.jumpKind == m_Mission.JumpKind.None;
        if (isPlayOk) Fill(T(EnoughTextId, 0), T(EnoughTextId, 1), T(EnoughTextId, 2), T(EnoughTextId, 3), "");
        else if (!refused)
        {
            // The jump kind's numeric value is the line number in this text, so the enum's order
            // and the text's lines must stay in step.
            string jump = MasterText.Get(JumpKindTextId, (int)m.jumpKind);
            Fill(T(JumpTextId, 0), T(JumpTextId, 1), T(JumpTextId, 2), T(JumpTextId, 3), T(JumpTextId, 4).Replace("@param2@", jump, StringComparison.Ordinal));
        }
        else
        {
            // OK, cancel and extra info are blanked, which also clears wording left from an
            // earlier mission.
            Fill(T(NoJumpTextId, 0), T(NoJumpTextId, 1), "", "", "");
            if (ngLbl != null) ngLbl.text = T(NoJumpTextId, 2);
        }
        prizeComp?.SetPrize(cost);
        resourceBefAft?.SetParam(before, after);
        // The two button groups exclude each other: OK with cancel, or the single refusal button.
        otherObj?.SetActive(!refused);
        ngObj?.SetActive(refused);
        gameObject.SetActive(true);
    }

    void Fill(string title, string info, string ok, string cancel, string info2)
    {
        if (titleLbl != null) titleLbl.text = title;
        if (infoLbl != null) infoLbl.text = info;
        if (okLbl != null) okLbl.text = ok;
        if (cancelLbl != null) cancelLbl.text = cancel;
        if (info2Lbl != null) info2Lbl.text = info2;
    }

    /// <summary>Enough held: the start goes on; too little: the window closes and a shop jump opens the item shop.</summary>
    public void OkBtnDelegate()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        // Closing comes first, so the window is already hidden when the start action or the shop
        // takes over.
        Close();
        if (isPlayOk) okAction?.Invoke();
        else if (mMission?.jumpKind == m_Mission.JumpKind.Shop) ItemShopCall();
    }

    public void NgBtnDelegate()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        Close();
    }

    public void Close() => gameObject.SetActive(false);

    public static void ItemShopCall() => MissionManager.ItemShopCall();

    /// <summary>The window over the mission screen, hidden until a cost is asked.</summary>
    public static MissionErrorComp Build(Transform parent, int depth)
    {
        var root = MissionUi.Window(parent, "MissionErrorWindow", 480, 340, "", depth);
        var w = root.AddComponent<MissionErrorComp>();
        var p = root.transform;
        int d = depth + 4;
        // The window's own title line carries the text's title.
        w.titleLbl = p.Find("Title")?.GetComponent<UILabel>();
        w.infoLbl = MissionUi.Label(p, "Info", "", 18, Color.white, d, 0, 78, 430, 52);
        var cell = MissionUi.Child(p, "Prize", -130, 8);
        w.prizeComp = PrizeCellBuild.Tile(cell, 64, d, count: true);
        var held = MissionUi.Child(p, "Held", 50, 8);
        var ba = held.AddComponent<ShopUiBeforeAfter>();
        MissionUi.Label(held.transform, "Caption", "所持数", 16, MissionUi.Gold, d, -70, 24, 120, 22);
        ba.beforeLbl = MissionUi.Label(held.transform, "Before", "", 22, Color.white, d, -70, -4, 100, 30);
        ba.arrowObj = MissionUi.Label(held.transform, "Arrow", "→", 22, MissionUi.Gold, d, 0, -4, 40, 30).gameObject;
        ba.afterLbl = MissionUi.Label(held.transform, "After", "", 22, MissionUi.Gold, d, 70, -4, 100, 30);
        w.resourceBefAft = ba;
        w.info2Lbl = MissionUi.Label(p, "Info2", "", 16, MissionUi.Gold, d, 0, -58, 430, 26);
        w.otherObj = MissionUi.Child(p, "Other");
        // The OK and refusal buttons get empty handlers here because Init adds their real ones,
        // whereas cancel is wired directly and shares the refusal button's handler.
        var ok = MissionUi.Button(w.otherObj.transform, "OkBtn", "", 170, 48, MissionUi.Green, d, 95, -120, static () => { });
        w.submmitButton = ok.Button;
        w.okLbl = ok.Label;
        var cancel = MissionUi.Button(w.otherObj.transform, "CancelBtn", "", 170, 48, MissionUi.Grey, d, -95, -120, w.NgBtnDelegate);
        w.cancelLbl = cancel.Label;
        w.ngObj = MissionUi.Child(p, "Ng");
        var ng = MissionUi.Button(w.ngObj.transform, "NgBtn", "", 200, 48, MissionUi.Grey, d, 0, -120, static () => { });
        w.ngBtn = ng.Button;
        w.ngLbl = ng.Label;
        root.SetActive(false);
        return w;
    }
}
