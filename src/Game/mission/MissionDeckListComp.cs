using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.User;
using Game.Deck.Ui;
using Debug = Game.Foundation.Debug;

namespace Game.Mission;

/// <summary>
/// One deck wherever decks are listed: a deck of the player (a party slot, a deck of the deck list, the extra cell
/// that offers a new deck) or another player's party (the chosen supporter, a supporter candidate). It shows the
/// number badge, the caption, the members with their totals, and the marks: selected, in the party, in a running
/// mission, the follow relation and the other player's trophy. A tap reports <see cref="deckNo"/>, which per mode is
/// a deck number, a party slot or a user id. Every widget is optional.
/// </summary>
public sealed class MissionDeckListComp : Component, Common.Widgets.IFollowerPartyCell
{
    public enum UserKind { User = 0, Follower = 1 }
    public enum DeckKind { Deck = 0, Party = 1 }

    public const int lastLoginTimeTextId = 151007024, lastLoginTimeTextId2 = 151007025;

    /// <summary>Below this many seconds since the last play the time is shown; from it on, the 30-days text.</summary>
    public const int LastPlayTimeLimit = 2_592_000;

    /// <summary>The badge number of another player's party.</summary>
    public const int FollowerBadgeNo = 99;

    public GameObject? deckObj, listObj, userObj, followerObj, dispatchObj, exAddObj;
    public UIButton? exAddBtn;
    /// <summary>The number badge (the badge picture's number in two digits, 99 for a supporter).</summary>
    public UILabel? deckNumSpr;
    public UILabel? userNameLbl, followerNameLbl, followerProfLbl, userLvLbl, lastPlayLbl;
    public UIButton? button, addButton, deleteButton;
    public MissionUserDeckComp? deckComp;
    public GameObject? selectObj, formedObj, missionedObj, fromFollowObj, toFollowObj, mutualFollowObj;
    public TrophyComp? followerTrophyComp;
    public GameObject? TrophyActiveDisableComp;
    public UiLabelLinker? lblLinker;

    public int deckNo { get; set; }
    public Action<int>? selectAction;
    public Action<UserDataSet>? selectAction2;
    public Action<int>? deleteAction;
    public UserDataSet? userDataSet { get; private set; }
    public UserKind userKind { get; private set; }
    public DeckKind deckKind { get; private set; }

    public void ClickSelect() => selectAction?.Invoke(deckNo);
    public void ClickSelect2()
    {
        if (userDataSet != null) selectAction2?.Invoke(userDataSet);
    }
    public void ClickDelete() => deleteAction?.Invoke(deckNo);

    public void setSelective(bool flag) => MissionUi.Show(selectObj, flag);
    public bool getSelectiveState() => selectObj != null && selectObj.activeSelf;
    public void setFormed(bool flag) => MissionUi.Show(formedObj, flag);
    public void SetDeckSlayer(bool disp, int worldId) => deckComp?.SetSlayerObj(disp, worldId);

    /// <summary>Whether the cell shows that very set (the same object, not an equal one).</summary>
    public bool IsUserData(UserDataSet? set) => set != null && ReferenceEquals(set, userDataSet);

    // ---- modes ----

    /// <summary>A deck of a deck list with a delete button: none for deck 1 or a deck a running mission or battle uses.</summary>
    public void SetDeck(int no, Action<int>? select, Action<int>? delete)
    {
        SetUserDeck(no, DeckKind.Deck);
        setDeckEtc(u_Deck.GetByDeckNo(no), select, delete);
        SetDeckComp(u_Deck.GetByDeckNo(no));
        MissionUi.Show(deleteButton, no != 1 && !u_Deck.IsMission(no));
    }

    /// <summary>A deck of the deck edit list: no delete button.</summary>
    public void SetDeck02(int no, Action<int>? select)
    {
        SetUserDeck(no, DeckKind.Deck);
        var rows = u_Deck.GetByDeckNo(no);
        setDeckEtc(rows, select, null);
        SetDeckComp(rows);
        MissionUi.Show(deleteButton, false);
    }

    /// <summary>A party slot (from 1) holding a deck's rows: its name and in-mission mark follow the deck, a tap reports the slot.</summary>
    public void setMissionDeck(IReadOnlyList<u_Deck>? rows, int no, Action<int>? select, Action<int>? delete)
    {
        SetUserDeck(no, DeckKind.Deck);
        if (rows is { Count: > 0 }) deckNo = rows[0].no;
        setDeckEtc(rows, select, delete);
        deckNo = no;
        SetDeckComp(rows);
        MissionUi.Show(deleteButton, no != 1);
    }

    /// <summary>The extra cell of the deck list that offers a new deck numbered <paramref name="no"/>.</summary>
    public void setMissionDeck_Add(int no, Action<int>? select)
    {
        foreach (var go in new[] { deckObj, listObj, userObj, followerObj, dispatchObj }) MissionUi.Show(go, false);
        if (button != null) button.isEnabled = false;
        MissionUi.Show(exAddObj, true);
        deckNo = no;
        selectAction = select;
        Bind(exAddBtn, ClickSelect);
    }

    /// <summary>A deck of the deck selection list: the members without the totals group.</summary>
    public void setPartyDeck(int no, Action<int>? select, Action<int>? delete)
    {
        SetUserDeck(no, DeckKind.Party);
        var rows = u_Deck.GetByDeckNo(no);
        setDeckEtc(rows, select, delete);
        SetDeckComp(rows);
    }

    /// <summary>The empty supporter slot.</summary>
    public void CreateAssistDeck(int no, Action<int>? select)
    {
        Bind(addButton, ClickSelect);
        SetBadge(no);
        deckNo = no;
        selectAction = select;
        refreshDeckObjs(true);
        MissionUi.Show(missionedObj, false);
        MissionUi.Show(dispatchObj, false);
    }

    /// <summary>The chosen supporter in the supporter slot: a tap reports minus the user's id.</summary>
    public void setFollowerDeck(UserDataSet set, Action<int>? select, Action<int>? delete)
    {
        set.Init();
        userDataSet = set;
        userKind = UserKind.Follower;
        deckKind = DeckKind.Deck;
        SetBadge(FollowerBadgeNo);
        deckNo = -(set.uUser?.id ?? 0);
        selectAction = select;
        deleteAction = delete;
        FollowerLook();
        Bind(button, ClickSelect);
        Bind(deleteButton, ClickDelete);
        MissionUi.Show(missionedObj, false);
        SetFollowerMembers(set);
        MissionUi.Show(deleteButton, true);
        setUserData(set.uUser);
    }

    /// <summary>A supporter candidate or a followed player: a tap reports the user's id and hands over the set.</summary>
    public void setFollowerParty(UserDataSet set, Action<UserDataSet>? click)
    {
        set.Init();
        userDataSet = set;
        userKind = UserKind.Follower;
        deckKind = DeckKind.Party;
        deckNo = set.uUser?.id ?? 0;
        selectAction2 = click;
        FollowerLook();
        Bind(button, ClickSelect2);
        MissionUi.Show(missionedObj, false);
        MissionUi.Show(deleteButton, false);
        SetFollowerMembers(set);
        if (followerTrophyComp != null && set.uUser is { } user)
        {
            followerTrophyComp.Init(null, TrophyDispChangeDelegate);
            followerTrophyComp.SetTrophy(user.decoratedTrophy < 1 ? null : Data.Master.m_Item.GetById(user.decoratedTrophy));
        }
        setUserData(set.uUser);
    }

    /// <summary>The cell's deck again from the store, after it was edited.</summary>
    public void changeDeckData()
    {
        if (deckNo < 1)
        {
            Debug.Log("編集する前のデッキ登録がない");
            return;
        }
        var rows = u_Deck.GetByDeckNo(deckNo);
        refreshDeckObjs(rows.Count == 0);
        SetDeckComp(rows);
        if (rows.Count > 0)
        {
            MissionUi.Show(missionedObj, u_Deck.IsMission(deckNo));
            return;
        }
        Bind(addButton, ClickSelect);
    }

    /// <summary>The player's level and the time since the last play; both empty without a player.</summary>
    public void setUserData(u_User? user)
    {
        if (user == null)
        {
            SetText(lastPlayLbl, "");
            SetText(userLvLbl, "");
            return;
        }
        SetText(userLvLbl, Game.Data.Master.WordTexts.Level(user.lv));
        if (lastPlayLbl == null) return;
        var linker = lblLinker ??= UiLabelLinker.Of(this);
        int elapsed = CommonUtil.NowUt - user.lastPlayTime;
        if (elapsed < LastPlayTimeLimit) linker.Bind(lastPlayLbl).SetText(lastLoginTimeTextId, 0, UiLabelSetting.TextMode.MakeTime, elapsed);
        else linker.Bind(lastPlayLbl).SetText(lastLoginTimeTextId2, 0, UiLabelSetting.TextMode.Normal, 0);
    }

    /// <summary>The other player's trophy shown hides what stands in its place.</summary>
    public void TrophyDispChangeDelegate(bool shown) => MissionUi.Show(TrophyActiveDisableComp, !shown);

    // ---- fill ----

    void SetUserDeck(int no, DeckKind kind)
    {
        userKind = UserKind.User;
        deckKind = kind;
        userDataSet = null;
        deckNo = no;
        SetBadge(no);
    }

    void setDeckEtc(IReadOnlyList<u_Deck>? rows, Action<int>? select, Action<int>? delete)
    {
        deleteAction = delete;
        selectAction = select;
        bool empty = rows is not { Count: > 0 };
        int shownNo = empty ? deckNo : rows![0].no;
        if (empty) Debug.Log("deckなし");
        refreshDeckObjs(empty);
        MissionUi.Show(userObj, userKind == UserKind.User);
        MissionUi.Show(followerObj, userKind == UserKind.Follower);
        SetText(userNameLbl, TextManage.CwDeckName(shownNo));
        Bind(button, ClickSelect);
        Bind(deleteButton, ClickDelete);
        MissionUi.Show(missionedObj, u_Deck.IsMission(deckNo));
        if (empty) Bind(addButton, ClickSelect);
    }

    void refreshDeckObjs(bool empty)
    {
        MissionUi.Show(deckObj, !empty);
        MissionUi.Show(addButton, empty);
        MissionUi.Show(listObj, deckKind == DeckKind.Deck);
        MissionUi.Show(exAddObj, false);
        if (button != null) button.isEnabled = !empty;
    }

    void SetDeckComp(IReadOnlyList<u_Deck>? rows)
    {
        MissionUi.Show(dispatchObj, false);
        if (rows is not { Count: > 0 }) return;
        deckComp?.setUserDeck(rows);
        foreach (var go in new[] { fromFollowObj, toFollowObj, mutualFollowObj }) MissionUi.Show(go, false);
    }

    void FollowerLook()
    {
        refreshDeckObjs(false);
        MissionUi.Show(userObj, false);
        MissionUi.Show(followerObj, true);
        SetText(followerNameLbl, userDataSet?.uUser?.NameText ?? "");
        SetText(followerProfLbl, userDataSet?.uProfile?.profile ?? "");
    }

    void SetFollowerMembers(UserDataSet set)
    {
        SetDeckComp(set.UserDeckList);
        MissionUi.Show(fromFollowObj, set.follow && !set.follower);
        MissionUi.Show(toFollowObj, set.follower && !set.follow);
        MissionUi.Show(mutualFollowObj, set.follow && set.follower);
    }

    void SetBadge(int no) => SetText(deckNumSpr, no == FollowerBadgeNo ? "支援" : no.ToString("00", CultureInfo.InvariantCulture));

    static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    // The button's one handler, however often the cell is refilled.
    static void Bind(UIButton? btn, Action handler)
    {
        if (btn != null) EventDelegate.Set(btn.onClick, handler);
    }

    // ---- the cell's widgets ----

    static readonly Color Muted = new(0.8f, 0.85f, 1f, 1f);

    /// <summary>
    /// A cell <paramref name="w"/> × <paramref name="h"/>: the badge on the left, the caption beside it, the members
    /// and their totals on the right, the marks on the right; the delete button hangs just right of the cell.
    /// Another player's cell (<paramref name="follower"/>) shows the name, level and last play before the party's
    /// leader; a supporter brings one character, so it has no member panels. A wide one may add the profile text and
    /// the trophy.
    /// </summary>
    public static MissionDeckListComp Build(Transform parent, string name, int w, int h, Color face, int depth, float x, float y,
        bool follower = false, bool badge = true, bool profile = false, bool trophy = false)
    {
        var (btn, lbl) = MissionUi.Button(parent, name, "", w, h, face, depth, x, y, static () => { });
        lbl.gameObject.SetActive(false);
        var t = btn.transform;
        var c = btn.gameObject.AddComponent<MissionDeckListComp>();
        c.button = btn;
        c.lblLinker = btn.gameObject.AddComponent<UiLabelLinker>();
        float left = -w / 2f, captionX = badge ? left + 44 : left + 10;
        if (badge)
        {
            MissionUi.Rect(t, "Badge", 34, 28, MissionUi.Gold, depth + 1, left + 22, 0);
            c.deckNumSpr = MissionUi.Label(t, "DeckNum", "", 14, MissionUi.Ink, depth + 2, left + 22, 0, 34, 22);
        }

        c.userObj = MissionUi.Child(t, "User");
        c.userNameLbl = MissionUi.Label(c.userObj.transform, "Name", "", 14, MissionUi.Gold, depth + 2, captionX + 41, 0, 82, 22, UILabelAlignment.Left);
        c.followerObj = MissionUi.Child(t, "Follower");
        var f = c.followerObj.transform;
        float line = Math.Min(16, h / 2f - 12);
        c.followerNameLbl = MissionUi.Label(f, "Name", "", 14, Color.white, depth + 2, captionX + 59, line, 118, 20, UILabelAlignment.Left);
        c.userLvLbl = MissionUi.Label(f, "Lv", "", 13, MissionUi.Gold, depth + 2, captionX + 59, 0, 118, 18, UILabelAlignment.Left);
        c.lastPlayLbl = MissionUi.Label(f, "LastPlay", "", 12, Muted, depth + 2, captionX + 59, -line, 118, 18, UILabelAlignment.Left);
        float memberX = follower ? captionX + 146 : captionX + 106;

        c.deckObj = MissionUi.Child(t, "DeckObj");
        c.deckComp = MissionUserDeckComp.Build(c.deckObj.transform, depth + 2, memberX, 0, follower ? 20 : 170, follower ? 0 : 4);
        c.listObj = c.deckComp.transform.Find(MissionUserDeckComp.TotalsName)?.gameObject;
        if (profile) c.followerProfLbl = MissionUi.Label(f, "Profile", "", 12, Muted, depth + 2, memberX + 100, -line, 130, 18, UILabelAlignment.Left);
        if (trophy)
        {
            var tr = MissionUi.Child(f, "Trophy", w / 2f - 26, -4);
            c.followerTrophyComp = tr.AddComponent<TrophyComp>();
            c.followerTrophyComp.uiTex = MissionUi.Rect(tr.transform, "Icon", 34, 34, Color.white, depth + 3);
            // The empty place of the trophy while trophies are off.
            c.TrophyActiveDisableComp = MissionUi.Plate(f, "NoTrophy", 30, 30, new Color(0, 0, 0, 0.25f), MissionUi.Grey, depth + 2, w / 2f - 26, -4).gameObject;
        }

        c.addButton = MissionUi.Button(t, "AddBtn", "", w - 50, h - 8, face, depth + 1, 22, 0, static () => { }).Button;
        MissionUi.Label(c.addButton.transform, "Hint", "タップして選ぶ", 16, Muted, depth + 2, 0, 0, w - 70, 24);
        c.exAddObj = MissionUi.Child(t, "ExAdd");
        c.exAddBtn = MissionUi.Button(c.exAddObj.transform, "ExAddBtn", "＋ 新しいデッキを作る", w - 12, h - 8, new Color(0.16f, 0.3f, 0.22f, 1f), depth + 1, 0, 0, static () => { }).Button;
        c.deleteButton = MissionUi.Button(t, "DeleteBtn", "外す", 50, 40, MissionUi.Grey, depth + 1, w / 2f + 32, 0, static () => { }).Button;

        // The marks stay inside the cell: a list's caption or the cell above must not be covered.
        float top = h / 2f - 14;
        c.selectObj = MissionUi.Rect(t, "Select", w - 12, 4, MissionUi.Green, depth + 4, 0, -h / 2f + 5).gameObject;
        c.formedObj = MissionUi.Badge(t, "Formed", "編成中", MissionUi.Green, depth + 4, w / 2f - 42, 0, 60).gameObject;
        c.missionedObj = MissionUi.Badge(t, "Missioned", "出撃中", MissionUi.Red, depth + 4, w / 2f - 42, 0, 60).gameObject;
        c.fromFollowObj = MissionUi.Badge(t, "FromFollow", "フォロー中", MissionUi.Blue, depth + 4, w / 2f - 100, top, 96).gameObject;
        c.toFollowObj = MissionUi.Badge(t, "ToFollow", "フォロワー", MissionUi.Blue, depth + 4, w / 2f - 100, top, 96).gameObject;
        c.mutualFollowObj = MissionUi.Badge(t, "MutualFollow", "相互フォロー", MissionUi.Blue, depth + 4, w / 2f - 107, top, 110).gameObject;
        foreach (var go in new[] { c.selectObj, c.formedObj, c.missionedObj, c.fromFollowObj, c.toFollowObj, c.mutualFollowObj, c.followerObj, c.exAddObj, c.addButton.gameObject, c.deleteButton.gameObject })
            go.SetActive(false);
        return c;
    }

    protected override void OnDestroy()
    {
        deckComp = null;
        followerTrophyComp = null;
        userDataSet = null;
        selectAction = null;
        selectAction2 = null;
        deleteAction = null;
    }
}
