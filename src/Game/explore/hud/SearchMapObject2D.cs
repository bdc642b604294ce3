using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>
/// The flat marker kept over a map piece: a party's name, an enemy's highest level with the strong-foe mark and its
/// turns until it moves, and the looks that tell whether the active party can reach it. Touching it touches the piece.
/// </summary>
public sealed class SearchMapObject2D : Component
{
    public const int EnemyTurnText = 151009010;
    const int TouchW = 60, TouchH = 100;

    SearchEnemyUI ui = null!;
    public GameObject dispObj = null!;
    public GameObject userObj = null!, enemyObj = null!, otherObj = null!, fFoeObj = null!;
    public UILabel partyLbl = null!, enemyLbl = null!, enemyTurnLbl = null!;
    public GameObject[]? actChanges;
    GameObject[] enemyAct = null!, bossAct = null!, otherAct = null!;
    public SearchMapObject sMapObj = null!;
    public int maxLv;
    public int enemyTurn;
    public bool isInit;
    SearchMapObject? activeSmo;
    SakutekiMapCell? seenCell;
    bool forget;

    public m_SakutekiObj.Kind msoKind => sMapObj.cell.msoKind;

    /// <summary>The reachable look is shown (false for the unreachable one; null without looks).</summary>
    public bool? Reachable => actChanges == null ? null : actChanges[0].activeSelf;

    /// <summary>A marker for the piece under the HUD's figures; none for an obstacle.</summary>
    public static SearchMapObject2D? Create2D(SearchMapFigures yard, SearchEnemyUI ui, SearchMapObject piece)
    {
        if (piece.cell.IsObstacle) return null;
        var go = SearchHudKit.Child(yard.transform, "Marker" + piece.cell.pos);
        var m = go.AddComponent<SearchMapObject2D>();
        m.Build(ui);
        m.Init(piece);
        return m;
    }

    void Build(SearchEnemyUI owner)
    {
        ui = owner;
        var t = transform;
        // the touch area covers the figure below the marker
        var touch = SearchHudKit.Rect(t, "Touch", TouchW, TouchH, new Color(0, 0, 0, 0), 30, 0, -30);
        SearchHudKit.AddCollider(touch.gameObject, TouchW, TouchH);
        // The area is unseen: its button must not tint it into a pale block under a resting or pressing pointer.
        var btn = touch.gameObject.AddComponent<UIButton>();
        btn.hover = btn.pressed = btn.disabledColor = touch.color;
        var press = touch.gameObject.AddComponent<UiButtonPressed>();
        press.SetClickAction(ObjClickAction);
        press.SetPressedAction(ObjPressedAction);

        dispObj = SearchHudKit.Child(t, "Disp", 0, 34);
        var d = dispObj.transform;
        userObj = SearchHudKit.Child(d, "User");
        // Half a party plate and half an enemy plate fit in the narrowest tile step of the sample map (about 65), so
        // pieces on neighbouring tiles keep their plates apart.
        SearchHudKit.Plate(userObj.transform, "Plate", 80, 24, 31, 0, 0, new Color(0.1f, 0.22f, 0.5f, 0.92f), SearchHudKit.Sky);
        partyLbl = SearchHudKit.Label(userObj.transform, "Name", "", 15, Color.white, 33, 0, 0, 76, 20);

        enemyObj = SearchHudKit.Child(d, "Enemy");
        SearchHudKit.Plate(enemyObj.transform, "Plate", 44, 24, 31, 0, 0, new Color(0.45f, 0.08f, 0.1f, 0.92f), SearchHudKit.Alert);
        enemyLbl = SearchHudKit.Label(enemyObj.transform, "Level", "", 15, Color.white, 33, 0, 0, 40, 20);
        // The strong-foe mark and the turn count stack above the plate, not beside it, for the same reason.
        fFoeObj = SearchHudKit.Plate(enemyObj.transform, "StrongFoe", 44, 20, 34, 0, 22, new Color(0.75f, 0.1f, 0.5f, 0.95f), SearchHudKit.Gold).gameObject;
        enemyTurnLbl = SearchHudKit.Label(enemyObj.transform, "Turn", "", 14, SearchHudKit.Gold, 33, 0, 42, 90, 18);
        SearchHudKit.Label(fFoeObj.transform, "Text", "強敵", 13, Color.white, 35, 0, 0, 40, 18);

        otherObj = SearchHudKit.Child(d, "Other");
        enemyAct = Pair(enemyObj.transform, "Act", SearchHudKit.Alert, -22);
        bossAct = Pair(enemyObj.transform, "BossAct", new Color(0.85f, 0.3f, 1f, 1f), -22);
        otherAct = Pair(otherObj.transform, "Act", SearchHudKit.Gold, -6);
    }

    // Two looks: a bright arrow when the active party can reach the piece, a dim one when it cannot.
    static GameObject[] Pair(Transform parent, string name, Color c, float y)
    {
        var on = SearchHudKit.Label(parent, name + "On", "▼", 20, c, 36, 0, y, 30, 22).gameObject;
        var off = SearchHudKit.Label(parent, name + "Off", "▼", 16, new Color(0.55f, 0.55f, 0.6f, 0.7f), 36, 0, y, 30, 22).gameObject;
        on.SetActive(false);
        off.SetActive(false);
        return [on, off];
    }

    public void Init(SearchMapObject piece)
    {
        if (isInit) return;
        isInit = true;
        sMapObj = piece;
        var cell = piece.cell;
        userObj.SetActive(false);
        enemyObj.SetActive(false);
        otherObj.SetActive(false);
        foreach (var o in bossAct.Concat(enemyAct)) o.SetActive(false);
        if (cell.msoKind == m_SakutekiObj.Kind.MyDeck)
        {
            userObj.SetActive(true);
            actChanges = null;
            partyLbl.text = TextManage.CwPartyName(cell.partyNo);
        }
        else if (cell.IsEnemy)
        {
            enemyObj.SetActive(true);
            maxLv = 0;
            foreach (var row in SearchSystem.GetEnemyBattleGroup(cell)?.EnemyDistributionAllWaveList() ?? []) maxLv = Math.Max(maxLv, row.charaLv);
            enemyLbl.text = WordTexts.Level(maxLv);
            if (SearchSystem.IsMovingBattle) enemyTurn = cell.turn;
            DispEnemyTurnLabel();
            actChanges = cell.IsBoss ? bossAct : enemyAct;
            fFoeObj.SetActive(false);
        }
        else
        {
            otherObj.SetActive(true);
            actChanges = otherAct;
        }
        ActChanges(true);
    }

    public void DispEnemyTurnLabel()
    {
        if (!sMapObj.cell.IsEnemy) return;
        var show = SearchSystem.IsMovingBattle && enemyTurn != 0;
        enemyTurnLbl.gameObject.SetActive(show);
        if (show) enemyTurnLbl.text = MasterText.ReplaceParam1(MasterText.Get(EnemyTurnText, 0), enemyTurn.ToString(CultureInfo.InvariantCulture));
    }

    public void TurnUpdate()
    {
        forget = true;
        if (SearchSystem.IsMovingBattle) enemyTurn = sMapObj.cell.turn;
        DispEnemyTurnLabel();
    }

    public void ActionEnemyUpdate()
    {
        if (!sMapObj.cell.IsEnemy) return;
        enemyTurn--;
        if (enemyTurn <= 0) enemyTurn = sMapObj.cell.mSakutekiObj?.moveIntervalTurn ?? 0;
        DispEnemyTurnLabel();
    }

    public void ActChanges(bool reachable)
    {
        if (actChanges == null || sMapObj.viewScale <= 0) return;
        actChanges[0].SetActive(reachable);
        actChanges[1].SetActive(!reachable);
        if (sMapObj.tile != null) sMapObj.tile.IsFlashing = reachable;
    }

    void ObjClickAction() => SearchSystem.instance.ObjClickAction(sMapObj);
    void ObjPressedAction() => SearchSystem.instance.ObjPressedAction(sMapObj);

    protected override void Update()
    {
        if (!isInit) return;
        // a reply replaced the piece's cell: the turn count and the reach looks are read again
        if (!ReferenceEquals(seenCell, sMapObj.cell))
        {
            if (seenCell != null) TurnUpdate();
            seenCell = sMapObj.cell;
        }
        var active = SearchSystem.instance.ActiveUnitObject;
        if (!forget && active == activeSmo) return;
        forget = false;
        activeSmo = active;
        if (active == null || sMapObj.tile == null) return;
        ActChanges(SearchSystem.instance.GetActiveUnitPath(sMapObj.tile) != null);
        if (sMapObj.cell.IsEnemy && active.cell.IsUser)
            fFoeObj.SetActive(maxLv >= SearchMoveRange.MaxLevel(SearchSystem.GetCellDeck(active.cell)) + 5);
    }

    /// <summary>Moves the marker over its piece; the looks show only while the piece is shown and still.</summary>
    public void Follow(Vector2 at, bool shown)
    {
        transform.localPosition = new Vector3(at.X, at.Y + 18, 0);
        if (dispObj.activeSelf != shown) dispObj.SetActive(shown);
    }

    public bool IsShown => dispObj.activeSelf;
}
