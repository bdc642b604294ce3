using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Chara.Buildup;

/// <summary>
/// The build-up screen "ChBuildupScene02" over the character menu: six parameter rows, the chosen row's materials as
/// counters with an automatic choice and a reset, and the fix button that sends every row's choice in one request.
/// The reply's merged records are what it shows next; a refusal redraws from the same stored records.
/// </summary>
public sealed class ChBuildupManager : Component
{
    public const string THIS_SCENE_NAME = "ChBuildupScene02";
    public const string ItemPrefab = "Chara/BuildupItem";

    public List<ChBuildupStatusComp02> paramList02 = [];
    public Transform? itemYard;
    public UIButton? autoBtn;
    public UIButton? resetBtn;
    public UIButton? fixBtn;
    public UILabel? expLbl;
    /// <summary>The chosen row's value now and after, the experience still missing to its next step and the progress inside it.</summary>
    public UILabel? nowParamLbl, addParamLbl, nextExpLbl;
    public GameObject? arrowObj;
    public UIProgressBar? expBar;
    /// <summary>The help line under the rows.</summary>
    public UILabel? helpLbl;
    /// <summary>The level-up celebration: "LvUp_trg" and one number per risen row.</summary>
    public TrainingAnim? animCtrl;

    public const string ANIM_PLAY_TRG = "LvUp_trg", ANIM_LV_INT = "Lv_int", ANIM_HP_INT = "Hp_int", ANIM_ATK_INT = "Atk_int",
        ANIM_DEF_INT = "Def_int", ANIM_MATK_INT = "MAtk_int", ANIM_MDEF_INT = "MDef_int";
    public const int HelpTextId = 151062002;

    static readonly (JorvTgtParam, string)[] AnimNames =
    [
        (JorvTgtParam.BuildupExp, ANIM_LV_INT), (JorvTgtParam.Hp, ANIM_HP_INT), (JorvTgtParam.Power, ANIM_ATK_INT),
        (JorvTgtParam.Defense, ANIM_DEF_INT), (JorvTgtParam.MagicAttack, ANIM_MATK_INT), (JorvTgtParam.MagicDefense, ANIM_MDEF_INT),
    ];

    /// <summary>The added experience as shown; the reply counts it down to 0.</summary>
    public int dispAddExp { get; private set; }
    /// <summary>The reply's count-down, voice and reward display are under way.</summary>
    public bool IsFinishing { get; private set; }

    public List<ChBuildupItemComp2> itemComps = [];
    public JorvTgtParam tgtParam { get; private set; } = JorvTgtParam.BuildupExp;
    public bool IsSendHttp { get; private set; }
    /// <summary>How long a send waits for its reply before the screen gives it up and is usable again.</summary>
    public float replyWaitSec { get => replyWatch.waitSec; set => replyWatch.waitSec = value; }
    public const string SendFailedTitle = "通信エラー", SendFailedText = "強化の結果を受け取れませんでした";
    ReplyWatch? watchOf;
    ReplyWatch replyWatch => watchOf ??= new ReplyWatch(this, "chara_Buildup");
    /// <summary>The guided build-up's arrow, once it has arrived.</summary>
    public TutorialArrow? tutoArrow { get; private set; }
    public static readonly System.Numerics.Vector3 CounterArrowOffset = new(140, -20, 0);
    public const float CounterArrowAngle = -45;

    /// <summary>The choices of all rows, in the order they were first made: item id and count.</summary>
    readonly List<RequestCharaBuildup.ItemNum> selectItemList = [];

    static u_Chara? uChara => u_Chara.menuCurrent;

    public static ChBuildupManager? instance => GameObject.FindObjectOfType<ChBuildupManager>();

    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);

    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);

    public static bool ChkSendHttp() => IsActive && instance is { IsSendHttp: true };

    protected override void Start()
    {
        foreach (var row in paramList02)
        {
            var r = row;
            if (r.uiBtn != null) EventDelegate.Add(r.uiBtn.onClick, () => SelectRow(r));
        }
        if (autoBtn != null) EventDelegate.Add(autoBtn.onClick, AutoDelegate);
        if (resetBtn != null) EventDelegate.Add(resetBtn.onClick, ResetBtnDelegate);
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixDelegate);
        if (paramList02.Count > 0) SelectRow(paramList02[0], sound: false);
        if (helpLbl != null) helpLbl.text = Game.Data.Master.MasterText.Get(HelpTextId, 0);
        if (BuildupTutorial.IsGuided && fixBtn != null) TutorialArrow.CreateArrow(fixBtn.gameObject, a => tutoArrow = a, 0);
        if (BuildupTutorial.IsGuided && paramList02.Count > 0)
        {
            // Looking first: the level row, already chosen, is pressed to go on to choosing its materials.
            TutorialGates.Gate(paramList02[0].uiBtn, new TutoStepCheck(TutorialSystem.Step.CharaBuildUp, BuildupTutorial.LookStep));
            TutorialGates.Off(gameObject, paramList02.Skip(1).Select(r => r.uiBtn));
        }
    }

    protected override void Update()
    {
        if (IsSendHttp || !BuildupTutorial.IsGuided) return;
        int lp = TutorialSystem.LocalProgress;
        if (autoBtn != null) autoBtn.isEnabled = BuildupTutorial.AutoEnabled(lp);
        if (tutoArrow == null) return;
        switch (BuildupTutorial.Arrow(lp, fixBtn is { isEnabled: true }))
        {
            case BuildupTutorial.ArrowAt.FixButton:
                PlaceArrow(fixBtn!.gameObject, System.Numerics.Vector3.Zero, 0);
                break;
            case BuildupTutorial.ArrowAt.FirstCounter when itemComps.Count > 0:
                PlaceArrow(itemComps[0].gameObject, CounterArrowOffset, CounterArrowAngle);
                break;
            default:
                tutoArrow.DispFlag(false);
                break;
        }
    }

    void PlaceArrow(GameObject target, System.Numerics.Vector3 at, float angle)
    {
        var t = tutoArrow!.transform;
        if (t.parent != target.transform) t.SetParent(target.transform);
        t.localPosition = at;
        t.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, angle * MathF.PI / 180f);
        tutoArrow.DispFlag(true);
    }

    void SelectRow(ChBuildupStatusComp02 row, bool sound = true)
    {
        if (IsSendHttp) return;
        if (sound) QarnSound.PlaySE(GameSound.SeList.Select);
        tgtParam = row.paramType;
        foreach (var r in paramList02) r.SetSelectFlag(r == row);
        BuildItems();
        DispUpdate();
    }

    /// <summary>Rebuilds the counters of the chosen row, keeping what was chosen before.</summary>
    void BuildItems()
    {
        foreach (var c in itemComps) GameObject.Destroy(c.gameObject);
        itemComps.Clear();
        if (itemYard == null) return;
        int k = 0;
        foreach (var mi in BuildupPreview.Materials(tgtParam))
        {
            var go = Prefabs.Instantiate(ItemPrefab, itemYard);
            if (go?.GetComponent<ChBuildupItemComp2>() is not { } comp) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -k++ * 64, 0);
            comp.Init(mi, SelectItemNumUpdate, selectItemList.Find(s => s.id == mi.id)?.num ?? 0);
            itemComps.Add(comp);
        }
    }

    /// <summary>Another character: its choices are dropped and the chosen row's materials built again.</summary>
    public void CharaChange()
    {
        if (IsSendHttp) return;
        selectItemList.Clear();
        BuildItems();
        DispUpdate();
    }

    void SelectItemNumUpdate()
    {
        foreach (var c in itemComps)
        {
            if (c.mItem == null) continue;
            var entry = selectItemList.Find(s => s.id == c.mItem.id);
            if (entry == null) selectItemList.Add(entry = new RequestCharaBuildup.ItemNum { id = c.mItem.id });
            entry.num = c.SelectNum;
        }
        DispUpdate();
    }

    int RowExp(JorvTgtParam kind) =>
        selectItemList.Sum(s => m_Item.GetById(s.id) is { } mi && mi.prm1 == (int)kind ? mi.prm2 * s.num : 0);

    /// <summary>Every row from the stored record with its preview, and the fix button by whether anything is chosen.</summary>
    public void DispUpdate()
    {
        if (uChara is not { } uc) return;
        foreach (var r in paramList02) r.Draw(uc, BuildupPreview.Rise(uc, r.paramType, RowExp(r.paramType)));
        if (!IsFinishing) SetAddExp(RowExp(tgtParam));
        WindowUpdate(uc);
        if (fixBtn != null) fixBtn.isEnabled = !IsSendHttp && selectItemList.Exists(s => s.num > 0);
        if (autoBtn != null) autoBtn.isEnabled = !IsSendHttp;
        if (resetBtn != null) resetBtn.isEnabled = !IsSendHttp;
    }

    /// <summary>The chosen row's now → after, the missing experience and its bar; at the cap no counter rises further.</summary>
    void WindowUpdate(u_Chara uc)
    {
        var w = BuildupPreview.Preview(uc, tgtParam, RowExp(tgtParam));
        bool level = tgtParam == JorvTgtParam.BuildupExp;
        int div = level || tgtParam == JorvTgtParam.Hp ? 1 : 10;
        string Shown(int v) => level ? N(v) : (v / div > 0 ? "+" : "") + N(v / div);
        if (nowParamLbl != null) nowParamLbl.text = Shown(w.Now);
        if (addParamLbl != null) addParamLbl.text = w.Reached == w.Now ? "" : Shown(w.Reached);
        arrowObj?.SetActive(w.Reached != w.Now);
        if (nextExpLbl != null) nextExpLbl.text = (level ? "次のレベルまで " : "次の上昇まで ") + N(w.NextExp);
        if (expBar != null) expBar.value = w.ExpBar;
        if (!IsSendHttp && !BuildupTutorial.IsGuided)
            foreach (var c in itemComps) c.LockPlusBtn(w.AtCap);
    }

    static string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void SetAddExp(int exp)
    {
        dispAddExp = exp;
        if (expLbl != null) expLbl.text = "経験値 +" + exp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The rows whose preview shows a rise, in row order.</summary>
    public List<JorvTgtParam> GetUpParamList() => [.. paramList02.Where(r => r.addPlusParam != 0).Select(r => r.paramType)];

    /// <summary>Chooses the row's materials to reach its cap, largest pieces first.</summary>
    void AutoDelegate()
    {
        if (IsSendHttp || uChara is not { } uc) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        foreach (var c in itemComps) c.DispReset();
        var ordered = itemComps.OrderByDescending(c => c.OneExp).ToList();
        MaterialAutoChoice.CheckAuto(BuildupPreview.Room(uc, tgtParam), ordered);
    }

    void ResetBtnDelegate()
    {
        if (IsSendHttp) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        ResetDisp();
    }

    void ResetDisp()
    {
        selectItemList.Clear();
        foreach (var c in itemComps) c.DispReset();
        DispUpdate();
    }

    void FixDelegate()
    {
        if (IsSendHttp || uChara is not { } uc) return;
        var send = selectItemList.FindAll(s => s.num > 0);
        if (send.Count == 0) return;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        IsSendHttp = true;
        tutoArrow?.DispFlag(false);
        foreach (var c in itemComps) c.HttpSendLock();
        DispUpdate();
        // What the preview promised, read before the reply merges the new records.
        var up = GetUpParamList();
        int no = replyWatch.Begin(() => IsSendHttp, () =>
        {
            IsSendHttp = false;
            ResetDisp();
            CharacterMenuManager.instance?.Redraw();
            ShellServices.Current.Message(SendFailedTitle, SendFailedText, "OK", null);
        });
        HttpRequest.instance.RequestCharaBuildup(uc.id, [.. send.Select(s => new RequestCharaBuildup.ItemNum { id = s.id, num = s.num })], reply =>
        {
            if (IsSendHttp && replyWatch.Arrived(no)) OnFinishBuildUp(reply, up);
            else
            {
                // A reply after the screen gave up on it: its rows are merged, the rows only redrawn.
                uChara?.OnRecordUpdated();
                if (!IsSendHttp) DispUpdate();
            }
        });
    }

    /// <summary>
    /// The reply's rows are merged already. A build-up plays the level-up for the rows that rose and counts the
    /// added experience down, then the character speaks and the rewards show; a refusal redraws the stored records
    /// at once, never playing the previewed rise.
    /// </summary>
    void OnFinishBuildUp(ResponseCharaBuildup reply, List<JorvTgtParam> up)
    {
        IsSendHttp = false;
        uChara?.OnRecordUpdated();
        selectItemList.Clear();
        if (reply.common is not { errCode: ReceiveCommon.ErrCode.None })
        {
            ResetDisp();
            CharacterMenuManager.instance?.Redraw();
            RequestRefusal.Refused(reply.common);
            return;
        }
        StartCoroutine(FinishCoroutine(reply.prizeList ?? [], up));
    }

    System.Collections.IEnumerator FinishCoroutine(List<m_Prize> prizes, List<JorvTgtParam> up)
    {
        IsFinishing = true;
        // The character trained, even if the menu moves on to another meanwhile.
        var trained = uChara;
        if (up.Count > 0 && animCtrl?.animCtrl is { } anim)
        {
            if (trained != null) animCtrl.SetChara(trained);
            foreach (var (name, value) in TrainingAnimRules.AnimInts(up, AnimNames)) anim.SetInteger(name, value);
            anim.SetTrigger(ANIM_PLAY_TRG);
        }
        QarnSound.PlaySE(up.Count > 0 ? GameSound.SeList.Result_LvUp : GameSound.SeList.Result_Exp_get);
        yield return TrainingCount.Count(dispAddExp, 0, 1f, SetAddExp);
        IsFinishing = false;
        VoiceManager.instance.PlayVoice(trained?.mChara, VoiceManager.ReactionType.BuildUp, true);
        if (prizes.Count > 0) ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, static () => { });
        ResetDisp();
        CharacterMenuManager.instance?.Redraw();
        if (BuildupTutorial.OpensHelpAfterBuildup) ShellServices.Current.OpenHelpOnce(BuildupTutorial.HelpId, null);
    }
}
