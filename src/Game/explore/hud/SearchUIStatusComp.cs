/*
 * Shows the state of one party and forwards presses on its cell to SearchSystem as presses on the
 * party's map object. The owning panel builds every cell but calls Init only for parties that
 * exist, and Update does nothing before Init. Health, the destroyed mark and the map object are
 * refreshed by StatusUpdate, while the command mark is polled each frame from SearchSystem.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>One party of the party panel: leader, name, move cost, health bars and the command and destroyed marks.</summary>
public sealed class SearchUIStatusComp : Component
{
    public const int MemberBars = 5;

    SearchEnemyUI ui = null!;
    public UILabel partyLbl = null!, costLbl = null!;
    public UITexture leaderTex = null!;
    public UiButtonPressed pressedBtn = null!;
    public SearchBar hpBar = null!;
    public GameObject selectObj = null!, deathObj = null!;
    public readonly List<SearchBar> hpBarList = [];
    /// <summary>
    /// Found by StatusUpdate while the party is not destroyed; a press uses this cached object and
    /// not a fresh lookup.
    /// </summary>
    public SearchMapObject? sMapObj;
    /// <summary>
    /// Last active unit seen by Update, kept so that the mark is touched only when the unit
    /// changes.
    /// </summary>
    SearchMapObject? activeSmo;
    /// <summary>
    /// Goes from false to true and is not reset here, so a destroyed party keeps its mark in later
    /// refreshes.
    /// </summary>
    public bool IsPartyDestroyed { get; private set; }
    public int partyNo { get; private set; }
    public bool isInit { get; private set; }

    public bool IsSelect => selectObj.activeSelf;
    public GameObject DropTarget => selectObj;

    public void Build(SearchEnemyUI owner)
    {
        ui = owner;
        var t = transform;
        var back = SearchHudKit.Plate(t, "Back", 170, 76, 10);
        SearchHudKit.AddCollider(back.gameObject, 170, 76);
        back.gameObject.AddComponent<UIButton>();
        pressedBtn = back.gameObject.AddComponent<UiButtonPressed>();
        selectObj = SearchHudKit.Plate(t, "Select", 176, 82, 9, 0, 0, new Color(0, 0, 0, 0), SearchHudKit.Gold).gameObject;
        leaderTex = SearchHudKit.Rect(t, "Leader", 56, 56, new Color(0.3f, 0.35f, 0.5f, 1f), 12, -53, 2);
        // The name starts right of the portrait and ends before the cost.
        partyLbl = SearchHudKit.Label(t, "Name", "", 16, Color.white, 12, 12, 24, 72, 22, UILabelAlignment.Left);
        costLbl = SearchHudKit.Label(t, "Cost", "", 14, SearchHudKit.Gold, 12, 66, 24, 28, 20, UILabelAlignment.Right);
        hpBar = SearchHudKit.Bar(t, "Hp", 100, 10, SearchHudKit.Leaf, 12, 31, 4);
        // The bars get fixed places 20 apart, from -9 to 71; StatusUpdate hides the spare ones.
        for (var i = 0; i < MemberBars; i++) hpBarList.Add(SearchHudKit.Bar(t, "Member" + i, 18, 6, SearchHudKit.Sky, 12, -9 + i * 20, -14));
        deathObj = SearchHudKit.Rect(t, "Death", 170, 76, new Color(0.05f, 0, 0, 0.65f), 20).gameObject;
        SearchHudKit.Label(deathObj.transform, "Text", "全滅", 24, SearchHudKit.Alert, 21, 0, 0, 120, 30);
        deathObj.SetActive(false);
    }

    public void Init(int index)
    {
        if (isInit) return;
        isInit = true;
        // Party numbers start at 1, so cell 0 shows party 1.
        partyNo = index + 1;
        selectObj.SetActive(false);
        StatusDispInit();
    }

    void StatusDispInit()
    {
        var rows = SearchSystem.GetDeck2PartyNo(partyNo);
        // Takes the row marked as leader, else the first row. With no rows or no configuration the
        // plain rectangle stays.
        if ((rows.Find(d => d.isLeader) ?? rows.FirstOrDefault())?.uChara?.mChara?.mCharaConf is { } conf) SearchHudKit.LoadPicture(leaderTex, QarnUtility.CharaIconS(conf.iconId));
        partyLbl.text = TextManage.CwPartyName(partyNo);
        costLbl.text = SearchSystem.ApNotUseFlag ? "-" : SearchSystem.GetDeck2PartyNoCost(partyNo).ToString(CultureInfo.InvariantCulture);
        StatusUpdate(false);
    }

    public void StatusUpdate(bool animate)
    {
        var members = SearchPartyHp.Members(partyNo);
        if (SearchPartyHp.IsDestroyed(partyNo)) IsPartyDestroyed = true;
        hpBar.Show(SearchPartyHp.PartyValue(partyNo), animate);
        deathObj.SetActive(IsPartyDestroyed);
        if (!IsPartyDestroyed)
        {
            // Looked up again on each refresh from the cell the party stands on now. A party
            // without a cell gets null, and the press handlers then do nothing.
            sMapObj = SearchSystem.GetMapCell2PartyNo(partyNo) is { } cell ? ui.Driver.Map.GetObjectKind(cell.PosX, cell.PosY, m_SakutekiObj.Kind.MyDeck) : null;
            pressedBtn.SetClickAction(ObjClickAction);
            pressedBtn.SetPressedAction(ObjPressedAction);
        }
        for (var i = 0; i < hpBarList.Count; i++)
        {
            // With 3 members, bars 0 to 2 show and bars 3 and 4 are hidden; members beyond the
            // fifth get no bar.
            var on = i < members.Count;
            hpBarList[i].gameObject.SetActive(on);
            if (on) hpBarList[i].Show(SearchPartyHp.MemberValue(partyNo, members[i]), animate);
        }
    }

    void ObjClickAction()
    {
        if (IsPartyDestroyed || sMapObj == null) return;
        SearchSystem.instance.ObjClickAction(sMapObj);
    }

    void ObjPressedAction()
    {
        if (IsPartyDestroyed || sMapObj == null) return;
        SearchSystem.instance.ObjPressedAction(sMapObj);
    }

    protected override void Update()
    {
        if (!isInit) return;
        var active = SearchSystem.instance.ActiveUnitObject;
        if (active == activeSmo) return;
        activeSmo = active;
        // With no active unit the mark stays as it was: if party 1 is followed by none and then by
        // party 2, cell 1 keeps its mark until party 2 becomes active.
        if (active != null) selectObj.SetActive(active.cell.partyNo == partyNo);
    }
}
