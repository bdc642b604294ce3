/*
 * Pages through the chronicle missions of a nation and draws the ranking of the selected one.
 * Open, ClickPrev and ClickNext change the selection in the book and then go through ListChange,
 * which either draws the stored ranking or requests it. A reply passes through OnFinish into the
 * book, and CreateList then draws from the book. The window itself holds only the row objects,
 * while pages, rankings and the pending request live in the book.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;
using Ranking = Game.Net.ResponseMissionGetChronicleRanking.Ranking;

namespace Game.Mission;

/// <summary>
/// Today's ranking of each chronicle mission of the selected nation, a page per mission: the rows come from
/// mission_GetChronicleRanking and stay until the book says they are stale.
/// </summary>
public sealed class ChronicleRankWindow : Component
{
    public readonly ChronicleRankBook book = new();
    public UILabel? titleLbl;
    public UIButton? prevBtn, nextBtn;
    public GameObject? noListObj;
    public Transform? listRoot;
    public readonly List<GameObject> compList = [];
    /// <summary>
    /// Kept from Build because rows are created later, each time the list is drawn.
    /// </summary>
    int cellDepth = 60;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Opens on the selected world's nation; its pages are kept when nothing changed.</summary>
    public void Open()
    {
        int nation = MissionUtil.mNation?.id ?? 0;
        book.Open(nation, ChronicleRankBook.Pages(MissionUtil.mWorld, nation));
        gameObject.SetActive(true);
        ListChange();
    }

    public void ClickPrev()
    {
        // At the first page the book refuses the step, so there is neither a sound nor a redraw.
        if (!book.Prev()) return;
        QarnSound.PlaySE(3);
        ListChange();
    }

    public void ClickNext()
    {
        if (!book.Next()) return;
        QarnSound.PlaySE(3);
        ListChange();
    }

    public void ListChange()
    {
        if (prevBtn != null) prevBtn.isEnabled = book.selIdx > ChronicleRankBook.minIdx;
        // Without pages maxIdx is -1 and selIdx 0, so both buttons are disabled.
        if (nextBtn != null) nextBtn.isEnabled = book.selIdx < book.maxIdx;
        if (titleLbl != null) titleLbl.text = book.selMission?.NameText ?? "";
        // Without a selected mission there is nothing to request, but drawing still clears old
        // rows and shows the empty notice.
        if (book.rankingList != null || book.selMission == null)
        {
            CreateList();
            return;
        }
        // NeedRequest marks the book busy as it returns a mission, so a returned mission must be
        // requested; only OnFinish clears the mark.
        if (book.NeedRequest() is { } m) HttpRequest.instance.RequestGetChronicleRanking(m.id, OnFinish);
    }

    public void OnFinish(ResponseMissionGetChronicleRanking reply)
    {
        // Must come before drawing, which reads the book. A failed reply is stored as an empty
        // ranking, so the notice appears and the mission is not asked again until the retry time
        // has passed.
        book.OnFinish(reply);
        CreateList();
    }

    void CreateList()
    {
        foreach (var c in compList) GameObject.Destroy(c);
        compList.Clear();
        var rows = book.rankingList?.ranking ?? [];
        MissionUi.Show(noListObj, rows.Count == 0);
        if (listRoot == null) return;
        // At most five rows are drawn, in the order of the reply.
        for (int i = 0; i < rows.Count && i < 5; i++) compList.Add(Row(listRoot, rows[i], i));
    }

    GameObject Row(Transform parent, Ranking rank, int i)
    {
        // Rows are 52 units apart, so index 2 sits at -104.
        var row = MissionUi.Child(parent, "Rank" + rank.no, 0, -i * 52);
        // The pattern demands an id, so a row without user data is not taken for the player's own
        // when the player's id is null too.
        bool self = rank.userDataSet?.uUser?.id is { } id && id == u_User.self?.id;
        MissionUi.Plate(row.transform, "Back", 520, 46, self ? new Color(0.2f, 0.2f, 0.1f, 0.96f) : new Color(0.12f, 0.13f, 0.22f, 0.96f), MissionUi.Gold, cellDepth);
        MissionUi.Label(row.transform, "No", rank.no.ToString(System.Globalization.CultureInfo.InvariantCulture), rank.no <= 3 ? 26 : 20,
            rank.no <= 3 ? MissionUi.Gold : Color.white, cellDepth + 1, -225, 0, 50, 36);
        MissionUi.Label(row.transform, "Name", rank.userDataSet?.uUser?.name ?? "データが不正でした", 18, Color.white, cellDepth + 1, -80, 0, 200, 28, UILabelAlignment.Left);
        if (rank.deckInfo is { mCharaIdList: { } charas } deck)
        {
            MissionUi.Label(row.transform, "LeaderLv", WordTexts.Level(deck.leaderLv), 14, MissionUi.Gold, cellDepth + 1, 40, 0, 60, 20);
            // The position follows the index, so an unknown character leaves a gap: the third
            // picture stays at x 170 even if the second is missing.
            for (int k = 0; k < Math.Min(3, charas.Count); k++)
                if (m_Chara.GetById(charas[k])?.mCharaConf is { } conf)
                    MissionUi.Picture(row.transform, "Chara" + k, 36, 36, cellDepth + 1, 90 + k * 40, 0, Game.Common.QarnUtility.CharaIconS(conf.iconId));
        }
        MissionUi.Label(row.transform, "Score", rank.score.ToString(System.Globalization.CultureInfo.InvariantCulture), 18, MissionUi.Gold, cellDepth + 1, 225, 0, 80, 28);
        return row;
    }

    public void Close() => gameObject.SetActive(false);

    public static ChronicleRankWindow Build(Transform parent, int depth)
    {
        var (w, list) = MissionUi.ListWindow<ChronicleRankWindow>(parent, "ChronicleRankWindow", 580, 400, "本日のランキング", depth, 100, x => x.Close);
        w.cellDepth = depth + 5;
        w.listRoot = list;
        var t = w.transform;
        w.titleLbl = MissionUi.Label(t, "MissionName", "", 18, Color.white, depth + 5, 0, 136, 360, 26);
        w.prevBtn = MissionUi.Button(t, "PrevBtn", "◀", 44, 36, MissionUi.Blue, depth + 5, -230, 136, w.ClickPrev).Button;
        w.nextBtn = MissionUi.Button(t, "NextBtn", "▶", 44, 36, MissionUi.Blue, depth + 5, 230, 136, w.ClickNext).Button;
        w.noListObj = MissionUi.Label(t, "NoList", "ランキングはまだありません", 20, MissionUi.Grey, depth + 5, 0, 0, 400, 30).gameObject;
        return w;
    }
}
