/*
 * Asks for confirmation before an item is used and passes the chosen slot to the action supplied
 * by its owner. Build must run first, because it creates the member cells that Init numbers.
 * WindowOpen remembers the slot, fills the texts and shows the window, and both buttons end in
 * Close. Opening calls SearchEnemyAuto.DispOffSafety and closing calls DispOnSafety, so the window
 * has to be hidden through Close.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Explore.Hud;

/// <summary>
/// The confirmation window of an item: the item, the number before and after, and (in the recovery window) the
/// active party's members with their bars; confirming is allowed there only when someone is hurt.
/// </summary>
public sealed class SearchUIItemWindow : Component
{
    public const int MemberCells = 5;
    public const int SeFixOk = 2;

    SearchEnemyUI ui = null!;
    GameObject window = null!;
    public UIButton okBtn = null!, closeBtn = null!;
    public UILabel nameLbl = null!, infoLbl = null!, beforeLbl = null!, afterLbl = null!;
    /// <summary>
    /// Stays empty in the window built without members; WindowOpen uses that to tell the two kinds
    /// apart.
    /// </summary>
    public readonly List<SearchUICharaStatusComp> charaComps = [];
    public SearchUIItemComp? suItemComp { get; private set; }
    Action<SearchUIItemComp>? okAction;
    public bool isInit { get; private set; }

    public bool IsOpen => window.activeSelf;

    public void Build(SearchEnemyUI owner, bool members)
    {
        ui = owner;
        window = SearchHudKit.Child(transform, "Window");
        var t = window.transform;
        var shade = SearchHudKit.Rect(t, "Shade", 960, 540, new Color(0, 0, 0, 0.5f), 200);
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        // Texts are placed from the top edge and buttons from the bottom: a height of 330 puts the
        // name at 135 and the buttons at -129, and 230 puts them at 85 and -79.
        var h = members ? 330 : 230;
        SearchHudKit.Plate(t, "Frame", 460, h, 201, 0, 0, new Color(0.08f, 0.1f, 0.2f, 0.97f), SearchHudKit.Gold);
        nameLbl = SearchHudKit.Label(t, "Name", "", 24, SearchHudKit.Gold, 203, 0, h / 2f - 30, 420, 32);
        infoLbl = SearchHudKit.Label(t, "Info", "", 17, Color.white, 203, 0, h / 2f - 62, 420, 24);
        beforeLbl = SearchHudKit.Label(t, "Before", "", 22, Color.white, 203, -60, h / 2f - 96, 80, 28);
        SearchHudKit.Label(t, "Arrow", "→", 22, SearchHudKit.Gold, 203, 0, h / 2f - 96, 40, 28);
        afterLbl = SearchHudKit.Label(t, "After", "", 22, SearchHudKit.Leaf, 203, 60, h / 2f - 96, 80, 28);
        if (members)
            for (var i = 0; i < MemberCells; i++)
            {
                var c = SearchHudKit.Child(t, "Member" + i, -168 + i * 84, -10).AddComponent<SearchUICharaStatusComp>();
                c.Build();
                charaComps.Add(c);
            }
        okBtn = SearchHudKit.Button(t, "OkBtn", "使用する", 150, 44, 204, 85, -h / 2f + 36, OkButtonDelegate, new Color(0.45f, 0.2f, 0.12f, 0.96f));
        closeBtn = SearchHudKit.Button(t, "CloseBtn", "閉じる", 150, 44, 204, -85, -h / 2f + 36, Close);
        window.SetActive(false);
    }

    public void Init(Action<SearchUIItemComp> ok)
    {
        if (isInit) return;
        isInit = true;
        okAction = ok;
        for (var i = 0; i < charaComps.Count; i++) charaComps[i].Init(i);
    }

    public void WindowOpen(SearchUIItemComp slot)
    {
        suItemComp = slot;
        nameLbl.text = slot.mItem?.NameText ?? "";
        infoLbl.text = slot.mItem?.InfoText ?? "";
        beforeLbl.text = slot.itemPlayNum.ToString(CultureInfo.InvariantCulture);
        // A slot passes on a click only with a count above zero, so the number after use is at
        // least 0.
        afterLbl.text = (slot.itemPlayNum - 1).ToString(CultureInfo.InvariantCulture);
        if (charaComps.Count > 0)
        {
            // The cells are refreshed before they are asked about damage, and hidden ones do not
            // count. A window without cells leaves the button as it is.
            foreach (var c in charaComps) c.DispUpdate();
            okBtn.isEnabled = charaComps.Exists(c => c.gameObject.activeSelf && c.IsDamaged);
        }
        SearchEnemyAuto.DispOffSafety();
        window.SetActive(true);
    }

    void OkButtonDelegate()
    {
        if (suItemComp == null || !okBtn.isEnabled) return;
        okAction?.Invoke(suItemComp);
        Close();
        ui.scene.PlaySe(SeFixOk);
    }

    public void Close()
    {
        // Returning when already hidden keeps DispOnSafety from running without an opening before
        // it.
        if (!window.activeSelf) return;
        window.SetActive(false);
        SearchEnemyAuto.DispOnSafety();
    }
}
