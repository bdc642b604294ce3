/*
 * Runs two windows over the map. EncountOpen shows the fight or escape choice and Choose hands the
 * answer to the caller once. WindowOpen fills the formation window with a party or an enemy
 * group's first wave, and EnemyDetailsOpen uses the same window and rows for its details. Bind
 * builds everything hidden and has to run first. WindowCloseDelegate serves both uses and sets the
 * display mode back to UserCommand.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Explore.Hud;

/// <summary>
/// The encounter choice (fight or try to escape) and the formation view of a party or an enemy group, opened from
/// the exploration map.
/// </summary>
public sealed partial class SearchUIFormationView : Component
{
    SearchEnemyUI ui = null!;
    GameObject encount = null!, formation = null!;
    UILabel formationTitle = null!;
    readonly List<(UITexture Face, UILabel Name)> rows = [];
    // the party member each face shows; a face of an enemy row opens nothing
    readonly List<u_Chara?> members = [];
    /// <summary>
    /// Set only while the encounter choice waits for an answer.
    /// </summary>
    Action<bool>? choice;
    public bool isInit { get; private set; }

    public bool IsEncountOpen => encount.activeSelf;
    public bool IsFormationOpen => formation.activeSelf;
    public UIButton battleBtn { get; private set; } = null!;
    public UIButton escapeBtn { get; private set; } = null!;
    public UIButton closeBtn { get; private set; } = null!;
    /// <summary>
    /// activeInHierarchy also covers the parents, so the list is empty while the formation window
    /// is closed.
    /// </summary>
    public IReadOnlyList<string> ShownNames => rows.Where(r => r.Name.gameObject.activeInHierarchy).Select(r => r.Name.text).ToList();

    public void Bind(SearchEnemyUI owner)
    {
        ui = owner;
        encount = SearchHudKit.Child(transform, "Encount");
        var e = encount.transform;
        SearchHudKit.Plate(e, "Frame", 420, 150, 150, 0, -120, new Color(0.2f, 0.05f, 0.06f, 0.95f), SearchHudKit.Alert);
        SearchHudKit.Label(e, "Title", "敵と遭遇！", 26, SearchHudKit.Gold, 152, 0, -75, 380, 34);
        battleBtn = SearchHudKit.Button(e, "BattleBtn", "戦う", 160, 50, 153, -95, -140, () => Choose(false), new Color(0.55f, 0.15f, 0.1f, 0.96f));
        escapeBtn = SearchHudKit.Button(e, "EscapeBtn", "逃げる", 160, 50, 153, 95, -140, () => Choose(true));
        encount.SetActive(false);

        formation = SearchHudKit.Child(transform, "FormationWindow");
        var f = formation.transform;
        var shade = SearchHudKit.Rect(f, "Shade", 960, 540, new Color(0, 0, 0, 0.5f), 200);
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        SearchHudKit.Plate(f, "Frame", 560, 260, 201, 0, 0, new Color(0.08f, 0.1f, 0.2f, 0.97f), SearchHudKit.Gold);
        formationTitle = SearchHudKit.Label(f, "Title", "", 24, SearchHudKit.Gold, 203, 0, 100, 500, 32);
        // Five places, 104 apart and centred on x 0: -208, -104, 0, 104, 208.
        for (var i = 0; i < 5; i++)
        {
            var face = SearchHudKit.Rect(f, "Face" + i, 80, 80, new Color(0.3f, 0.35f, 0.5f, 1f), 203, -208 + i * 104, 20);
            SearchHudKit.AddCollider(face.gameObject, 80, 80);
            // The lambda needs its own copy: i is shared by the whole for loop and would be 5 at
            // any later press.
            var index = i;
            EventDelegate.Add(face.gameObject.AddComponent<UIButton>().onClick, () => MemberInfoOpen(index));
            var name = SearchHudKit.Label(f, "Name" + i, "", 14, Color.white, 203, -208 + i * 104, -36, 100, 22);
            rows.Add((face, name));
        }
        closeBtn = SearchHudKit.Button(f, "CloseBtn", "閉じる", 160, 44, 204, 0, -95, WindowCloseDelegate);
        BindDetails(f);
        formation.SetActive(false);
    }

    public void Init() => isInit = true;

    /// <summary>The encounter choice; the battle button answers fight, the escape button escape.</summary>
    public void EncountOpen(Action<bool> onChoice)
    {
        ui.scene.DispMode = SearchDispMode.Encount;
        choice = onChoice;
        encount.SetActive(true);
    }

    void Choose(bool escape)
    {
        if (choice == null) return;
        // Cleared before the call, so a second press does nothing and the callback may open
        // another encounter without losing its new action. The display mode stays Encount here.
        var c = choice;
        choice = null;
        encount.SetActive(false);
        c(escape);
    }

    /// <summary>The formation of a party or of an enemy group; other pieces open nothing.</summary>
    public void WindowOpen(SakutekiMapCell cell)
    {
        if (!cell.IsUser && !cell.IsEnemy) return;
        ui.scene.DispMode = SearchDispMode.Formation;
        // The window may have shown details last; this hides them and centres the close button
        // again.
        ShowDetails(false);
        var entries = new List<(string Name, string? Picture)>();
        members.Clear();
        if (cell.IsUser)
        {
            formationTitle.text = Data.Local.TextManage.CwPartyName(cell.partyNo);
            // A deck row without a character is left out of entries and members alike, so both
            // keep the same index: from A, an empty row and C, faces 0 and 1 show A and C, and
            // members[1] is C.
            foreach (var d in SearchSystem.GetDeck2PartyNo(cell.partyNo))
                if (d.uChara is { } c)
                {
                    entries.Add((c.mChara?.NameText + " " + WordTexts.Level(c.Level),
                        c.mChara?.mCharaConf is { } conf ? QarnUtility.CharaIconS(conf.iconId) : null));
                    members.Add(c);
                }
        }
        else
        {
            var group = SearchSystem.GetEnemyBattleGroup(cell);
            formationTitle.text = group?.GetBoss()?.NameText ?? "";
            entries.AddRange(EnemyEntries(group, group?.FirstWave ?? 1));
        }
        ShowRows(entries);
        formation.SetActive(true);
        // Answered by DispOnSafety in WindowCloseDelegate.
        SearchEnemyAuto.DispOffSafety();
    }

    /// <summary>The enemies of one wave of a group: name with level, and the battle figure when there is one.</summary>
    static List<(string Name, string? Picture)> EnemyEntries(m_BattleGroup? group, int wave)
    {
        var entries = new List<(string Name, string? Picture)>();
        // No group gives an empty list, and an enemy whose character id GetById doesn't find is
        // skipped, so fewer rows than enemies can result.
        foreach (var e in group?.EnemyDistributionList(wave) ?? [])
            if (m_Chara.GetById(e.charaId) is { } c)
                entries.Add((c.NameText + " " + WordTexts.Level(e.charaLv),
                    c.battleImgId > 0 ? QarnUtility.UnitObject(c.battleImgId) : null));
        return entries;
    }

    void ShowRows(List<(string Name, string? Picture)> entries)
    {
        // Goes over the rows, not the entries: unused rows are hidden, and entries after the fifth
        // get no row.
        for (var i = 0; i < rows.Count; i++)
        {
            var on = i < entries.Count;
            rows[i].Face.gameObject.SetActive(on);
            rows[i].Name.gameObject.SetActive(on);
            if (!on) continue;
            rows[i].Name.text = entries[i].Name;
            if (entries[i].Picture is { } pic) SearchHudKit.LoadPicture(rows[i].Face, pic);
        }
    }

    /// <summary>The character information of the party member at a face, over the formation window.</summary>
    public void MemberInfoOpen(int index)
    {
        // A press counts only with the window open and a member at that index; after a party of
        // three was opened, indexes 3 and 4 do nothing.
        if (!formation.activeSelf || index >= members.Count || members[index] is not { } chara) return;
        QarnSound.PlaySE(2);
        ExploreServices.Current.OpenCharaInfo(chara, null);
    }

    public void WindowCloseDelegate()
    {
        if (!formation.activeSelf) return;
        // Window and mode are settled before the close action runs, so that action can set a mode
        // of its own.
        formation.SetActive(false);
        ui.scene.DispMode = SearchDispMode.UserCommand;
        if (TakeDetailsClose() is { } close) close();
        else SearchEnemyAuto.DispOnSafety();
    }
}
