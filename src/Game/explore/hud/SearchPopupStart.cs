/*
 * Shows one announcement at a time over the exploration, or alone over another screen. Bind builds
 * the hidden widgets and has to run first; Open then fills them for a mode, plays its sound and
 * shows the root; Update times the display and calls Close, which hides the root and runs the
 * completion given to Open. Result modes also wait for the next button. The flags endScene, atEnd
 * and pushNext carry the progress between these steps and are reset by Open.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>
/// The exploration's full-screen announcements: the start with its victory condition, the failure, the boss, an
/// encounter, an escape's outcome and the result with the challenge stars and prizes. A touch skips the
/// announcement, automatic exploration skips it by itself; the completion runs once, when it closes.
/// </summary>
public sealed class SearchPopupStart : Component
{
    public const float PlayTime = 1.6f;
    public const int PrizeCells = 6;

    static readonly Dictionary<SearchPopupMode, int> Sounds = new()
    {
        [SearchPopupMode.Start] = 81, [SearchPopupMode.Failure] = 83, [SearchPopupMode.Boss] = 84, [SearchPopupMode.Encount] = 85,
        [SearchPopupMode.Escape] = 86, [SearchPopupMode.YouCanNotEscape] = 87, [SearchPopupMode.Result] = 82, [SearchPopupMode.Result2] = 82,
    };

    Action<int> playSe = static _ => { };
    Action<int> playSeDucked = static _ => { };
    GameObject root = null!, resultObj = null!, nextObj = null!;
    UILabel titleLbl = null!, nameLbl = null!, infoLbl = null!;
    readonly UILabel[] challengeLbl = new UILabel[3];
    readonly GameObject[] starObj = new GameObject[3];
    readonly List<(GameObject Cell, UITexture Icon, UILabel Name)> prizeCells = [];
    /// <summary>
    /// Held from Open until Close takes it; opening again before that replaces it, and the earlier
    /// completion doesn't run.
    /// </summary>
    Action? endAction;
    float played;
    /// <summary>
    /// endScene is set by the first Close and makes a second one do nothing; atEnd marks the
    /// display time as over; pushNext records the press that a result waits for.
    /// </summary>
    bool endScene, atEnd, pushNext;

    public SearchPopupMode sceneMode { get; private set; }
    /// <summary>
    /// root is null until Bind, so this property, Open and Update can't be used earlier.
    /// </summary>
    public bool IsOpen => root.activeSelf;
    public List<string> ShownPrizes { get; } = [];
    public UIButton nextBtn { get; private set; } = null!;

    public void Bind(SearchEnemyUI owner) => Bind(owner.scene.PlaySe, Game.Media.QarnSound.PlaySEDuckingOnce);

    /// <summary>Builds the popup; its sounds play plainly, the result of a mission without exploration with the music ducked once.</summary>
    public void Bind(Action<int> se, Action<int> seDucked)
    {
        playSe = se;
        playSeDucked = seDucked;
        root = SearchHudKit.Child(transform, "Root");
        var t = root.transform;
        var shade = SearchHudKit.Rect(t, "Shade", 960, 540, new Color(0, 0, 0, 0.55f), 240);
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        SearchHudKit.Rect(t, "Band", 960, 150, new Color(0.05f, 0.06f, 0.14f, 0.92f), 241, 0, 40);
        titleLbl = SearchHudKit.Label(t, "Title", "", 56, SearchHudKit.Gold, 243, 0, 70, 900, 70);
        nameLbl = SearchHudKit.Label(t, "Name", "", 24, Color.white, 243, 0, 18, 860, 32);
        infoLbl = SearchHudKit.Label(t, "Info", "", 20, SearchHudKit.Gold, 243, 0, -12, 860, 28);
        resultObj = SearchHudKit.Child(t, "Result", 0, -100);
        var r = resultObj.transform;
        SearchHudKit.Plate(r, "Back", 760, 170, 244, 0, 0);
        for (var i = 0; i < 3; i++)
        {
            starObj[i] = SearchHudKit.Label(r, "Star" + (i + 1), "★", 24, SearchHudKit.Gold, 246, -350, 55 - i * 30, 30, 28).gameObject;
            challengeLbl[i] = SearchHudKit.Label(r, "Challenge" + (i + 1), "", 15, Color.white, 246, -220, 55 - i * 30, 230, 26, UILabelAlignment.Left);
        }
        for (var i = 0; i < PrizeCells; i++)
        {
            var cell = SearchHudKit.Child(r, "Prize" + i, 10 + i * 64, 20);
            var icon = SearchHudKit.Rect(cell.transform, "Icon", 54, 54, new Color(0.3f, 0.32f, 0.45f, 1f), 246);
            var name = SearchHudKit.Label(cell.transform, "Name", "", 12, Color.white, 247, 0, -40, 64, 18);
            prizeCells.Add((cell, icon, name));
        }
        nextObj = SearchHudKit.Child(r, "Next", 0, -58);
        nextBtn = SearchHudKit.Button(nextObj.transform, "NextBtn", "次へ", 180, 44, 248, 250, 0, () => pushNext = true);
        root.SetActive(false);
    }

    /// <summary>
    /// Modes for which Open calls DispOffSafety and Close calls DispOnSafety. Both ask this method,
    /// which keeps the two calls paired; Result2 takes part in neither.
    /// </summary>
    static bool Counted(SearchPopupMode m) => m is SearchPopupMode.Start or SearchPopupMode.Failure or SearchPopupMode.Result;
    static bool IsResult(SearchPopupMode m) => m is SearchPopupMode.Result or SearchPopupMode.Result2;

    public void Open(SearchPopupMode mode, List<m_Prize>? prizes, Action end)
    {
        sceneMode = mode;
        endAction = end;
        if (Counted(mode))
        {
            SearchEnemyAuto.DispOffSafety();
            SearchEnemyAuto.SearchMapAutoOff();
        }
        played = 0;
        endScene = atEnd = pushNext = false;
        var mission = SearchSystem.mMission ?? m_Mission.current;
        titleLbl.text = mode switch
        {
            SearchPopupMode.Start => WordTexts.MissionStart,
            SearchPopupMode.Failure => WordTexts.MissionFailed,
            SearchPopupMode.Boss => WordTexts.BossAppeared,
            SearchPopupMode.Encount => WordTexts.Encount,
            SearchPopupMode.Escape => WordTexts.Escaped,
            SearchPopupMode.YouCanNotEscape => WordTexts.CantEscape,
            _ => WordTexts.MissionComplete,
        };
        titleLbl.color = mode is SearchPopupMode.Failure or SearchPopupMode.Boss or SearchPopupMode.Encount or SearchPopupMode.YouCanNotEscape ? SearchHudKit.Alert : SearchHudKit.Gold;
        nameLbl.text = mode is SearchPopupMode.Start or SearchPopupMode.Result or SearchPopupMode.Result2 ? mission?.NameText ?? "" : "";
        infoLbl.text = mode == SearchPopupMode.Start ? mission?.VictoryText ?? "" : "";
        resultObj.SetActive(IsResult(mode));
        // Result2 passes no mission, so its challenge rows stay blank although the mission's name
        // is still shown above.
        if (IsResult(mode)) SetResultPrize(mode == SearchPopupMode.Result ? mission : null, prizes ?? []);
        // Only Result2 goes through the ducked player; a mode without an entry in Sounds opens
        // silently.
        if (Sounds.TryGetValue(mode, out var se)) (mode == SearchPopupMode.Result2 ? playSeDucked : playSe)(se);
        root.SetActive(true);
    }

    // The challenge texts and stars (none without a mission), and the prizes that take a cell: boxes, first clear, repeat clear, then the others.
    void SetResultPrize(m_Mission? mission, List<m_Prize> prizes)
    {
        // True only with a mission, which the mission! reads below depend on.
        var chall = mission?.IsChallenge == true;
        var stars = u_MissionState.current;
        for (var i = 0; i < 3; i++)
        {
            challengeLbl[i].text = !chall ? "" : i == 0 ? mission!.Challenge1Text : i == 1 ? mission!.Challenge2Text : mission!.Challenge3Text;
            starObj[i].SetActive(chall);
            // Challenge numbers start at 1, hence i + 1. A state other than Clear, or no mission
            // state, leaves the star grey.
            starObj[i].GetComponent<UILabel>()!.color = stars?.GetChallengeState(i + 1) == u_MissionState.ChallengeState.Clear ? SearchHudKit.Gold : new Color(0.4f, 0.4f, 0.45f, 1);
        }
        ShownPrizes.Clear();
        foreach (var c in prizeCells) c.Cell.SetActive(false);
        var shown = ShownOrder(prizes);
        for (var i = 0; i < shown.Count; i++)
        {
            // There are six cells: of eight prizes the first six in display order appear, one
            // error is logged and the loop stops.
            if (i >= prizeCells.Count)
            {
                Foundation.Debug.LogError("表示すべきアイテムが、表示するアイテムより多いです");
                break;
            }
            var p = shown[i];
            var (cell, icon, name) = prizeCells[i];
            cell.SetActive(true);
            // TrimEnd drops the separating space when the count text is empty.
            name.text = (p.NameText + " " + PrizeComp.CountText(p, true)).TrimEnd();
            if (p.GetIconAdress() is { Length: > 0 } a) SearchHudKit.LoadPicture(icon, a);
            ShownPrizes.Add(name.text);
        }
        nextObj.SetActive(false);
    }

    /// <summary>The prizes that take a cell, in display order (the challenge reward and invisible resources never do).</summary>
    public static List<m_Prize> ShownOrder(List<m_Prize> prizes)
    {
        // A lower rank comes first. SakutekiTBoxComp leads, but SakutekiTBox comes after both
        // clear rewards: prizes from SakutekiTBox, MissionFirstClear and SakutekiTBoxComp are
        // shown as SakutekiTBoxComp, MissionFirstClear, SakutekiTBox.
        static int Rank(m_Prize.From f) => f switch
        {
            m_Prize.From.SakutekiTBoxComp => 0,
            m_Prize.From.MissionFirstClear => 1,
            m_Prize.From.MissionMultipleClear => 2,
            m_Prize.From.SakutekiTBox => 3,
            _ => 4,
        };
        // By rank, in the given order within a rank; plain loops, as the library's sort over pairs with a number
        // compiles on the popup's frame.
        var shown = new List<m_Prize>();
        // One pass per rank, so a prize is added at most once and equal ranks keep their order.
        // The bound has to match the highest rank: a prize ranked 5 would never be added.
        for (int rank = 0; rank <= 4; rank++)
            foreach (var p in prizes)
                if (Rank(p.from) == rank && p.from != m_Prize.From.SakutekiChall
                    && p.resourceKind is not (m_Prize.ResourceKind.Stamina or m_Prize.ResourceKind.CommonFlag or m_Prize.ResourceKind.PlayerExp))
                    shown.Add(p);
        return shown;
    }

    protected override void Update()
    {
        if (!root.activeSelf) return;
        played += Time.deltaTime;
        var input = InputSystem.Current;
        // While IsSearchMapAuto is true, skip holds in every frame, so the display ends just after
        // the first 0.1 seconds.
        var skip = input is { touchDown: true } || SearchEnemyAuto.IsSearchMapAuto();
        // && binds tighter than ||: either 1.6 seconds have passed, or a skip comes after the
        // first 0.1 seconds. A touch at 0.05 seconds is ignored and not remembered; one at 0.5
        // ends the display.
        if (!atEnd && (played >= PlayTime || skip && played > 0.1f))
        {
            // Closing waits for the next Update at the earliest; a result first gets its next
            // button and stays until pushNext is set.
            atEnd = true;
            if (IsResult(sceneMode)) nextObj.SetActive(true);
            return;
        }
        if (!atEnd) return;
        if (IsResult(sceneMode))
        {
            if (SearchEnemyAuto.IsSearchMapAuto()) pushNext = true;
            if (pushNext) Close();
        }
        else Close();
    }

    /// <summary>
    /// The popup on its own over another screen, gone once closed: the mission screen shows the result of a
    /// mission cleared without exploration with it.
    /// </summary>
    public static SearchPopupStart OpenAlone(SearchPopupMode mode, List<m_Prize>? prizes, Action end)
    {
        var panel = WidgetBuild.Panel(null, Foundation.SceneName.SearchPopupStart, 200);
        var popup = panel.gameObject.AddComponent<SearchPopupStart>();
        popup.Bind(Game.Media.QarnSound.PlaySE, Game.Media.QarnSound.PlaySEDuckingOnce);
        // The panel belongs to this popup alone, so the wrapper destroys it before the caller's
        // completion runs; the caller has nothing to remove.
        popup.Open(mode, prizes, () =>
        {
            GameObject.Destroy(panel.gameObject);
            end();
        });
        return popup;
    }

    /// <summary>Runs the completion, then hides the popup; once per opening.</summary>
    public void Close()
    {
        if (endScene) return;
        endScene = true;
        // The completion and mode are copied because the completion may open this popup again,
        // which overwrites both fields. For the same reason the root is hidden before the call:
        // hiding it afterwards would close the new announcement.
        var end = endAction;
        var mode = sceneMode;
        endAction = null;
        root.SetActive(false);
        end?.Invoke();
        if (Counted(mode)) SearchEnemyAuto.DispOnSafety();
    }
}
