using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>
/// One entry of the arena deck choice: one of the player's attack decks (its members' faces, with the badge of its
/// slayer bonus), an add-deck slot, or an opponent's deck with its expected points.
/// </summary>
public sealed class ArenaDeckListComp : Component
{
    public GameObject? selectObj;
    public GameObject? setDeckObj;
    public GameObject? addDeckObj;
    public GameObject? missionNowObj;
    public GameObject? userDeckObj;
    public GameObject? enemyDeckObj;
    /// <summary>The points a win against the opponent is expected to bring.</summary>
    public Common.Widgets.SpriteNumberAnim? enemyRpSpr;
    public UIButton? uiBtn;
    public UILabel? deckLbl;
    public UILabel? membersLbl;
    /// <summary>The deck's members as faces, the leader first.</summary>
    public Deck.Ui.MissionUserDeckComp? deckComp;

    public int deckNo { get; private set; }
    Action<int>? clickAction;
    bool isInit;

    void Setup(int no, Action<int>? click)
    {
        deckNo = no;
        clickAction = click;
        if (isInit) return;
        isInit = true;
        selectObj?.SetActive(false);
        setDeckObj?.SetActive(false);
        addDeckObj?.SetActive(false);
        missionNowObj?.SetActive(false);
        userDeckObj?.SetActive(false);
        enemyDeckObj?.SetActive(false);
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => clickAction?.Invoke(deckNo));
    }

    /// <summary>The members as names, the leader first.</summary>
    public static string Members(IEnumerable<u_Deck> rows) =>
        string.Join(" / ", rows.OrderByDescending(r => r.isLeader).Select(r => r.uChara is { } c ? c.NameText + " " + WordTexts.Level(c.Level) : "?"));

    public void SetDeck(int no, Action<int>? click, bool slayer, int slayerWorld)
    {
        if (userDeckObj == null) return;
        Setup(no, click);
        setDeckObj?.SetActive(true);
        userDeckObj.SetActive(true);
        var rows = u_Deck.GetByDeckNo(no);
        if (membersLbl != null) membersLbl.text = Members(rows);
        if (deckComp != null)
        {
            deckComp.gameObject.SetActive(rows.Count > 0);
            deckComp.setUserDeck(rows);
            deckComp.SetSlayerObj(slayer, slayerWorld);
        }
        missionNowObj?.SetActive(u_Deck.IsMission(no));
        if (deckLbl != null) deckLbl.text = TextManage.CwDeckName(no);
    }

    public void AddDeck(int no, Action<int>? click)
    {
        Setup(no, click);
        addDeckObj?.SetActive(true);
        if (deckLbl != null) deckLbl.text = "";
        if (membersLbl != null) membersLbl.text = "";
        deckComp?.gameObject.SetActive(false);
    }

    /// <summary>An opponent; its index in the list stands in the deck number.</summary>
    public void SetEnemyData(int index, UserDataSet uds, Action<int>? click)
    {
        if (enemyDeckObj == null) return;
        Setup(index, click);
        setDeckObj?.SetActive(true);
        enemyDeckObj.SetActive(true);
        SetPlain(deckLbl, uds.uUser?.name ?? "");
        if (membersLbl != null) membersLbl.text = Members(uds.UserDeckList);
        if (deckComp != null)
        {
            deckComp.gameObject.SetActive(true);
            deckComp.setUserDeck(uds.UserDeckList);
        }
    }

    public void SetSelective(bool on) => selectObj?.SetActive(on);

    public void UpdatePoint(int point)
    {
        enemyRpSpr?.SetNum(point, false);
    }

    /// <summary>Shows another player's text as it stands: its markup is never read, so a name cannot colour or hide the screen.</summary>
    public static void SetPlain(UILabel? label, string text)
    {
        if (label == null) return;
        label.supportEncoding = false;
        label.text = text;
    }
}
