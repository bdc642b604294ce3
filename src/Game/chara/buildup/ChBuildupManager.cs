using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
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

    public List<ChBuildupItemComp2> itemComps = [];
    public JorvTgtParam tgtParam { get; private set; } = JorvTgtParam.BuildupExp;
    public bool IsSendHttp { get; private set; }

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
        if (expLbl != null) expLbl.text = "経験値 +" + RowExp(tgtParam).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fixBtn != null) fixBtn.isEnabled = !IsSendHttp && selectItemList.Exists(s => s.num > 0);
        if (autoBtn != null) autoBtn.isEnabled = !IsSendHttp;
        if (resetBtn != null) resetBtn.isEnabled = !IsSendHttp;
    }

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
        foreach (var c in itemComps) c.HttpSendLock();
        DispUpdate();
        HttpRequest.instance.RequestCharaBuildup(uc.id, [.. send.Select(s => new RequestCharaBuildup.ItemNum { id = s.id, num = s.num })], OnFinishBuildUp);
    }

    /// <summary>The reply's rows are merged already: the screen shows the stored records, risen or, on a refusal, as they were.</summary>
    void OnFinishBuildUp(ResponseCharaBuildup reply)
    {
        IsSendHttp = false;
        uChara?.OnRecordUpdated();
        ResetDisp();
        CharacterMenuManager.instance?.Redraw();
        if (reply.common is { errCode: ReceiveCommon.ErrCode.None } && reply.prizeList is { Count: > 0 } prizes)
            CharaServices.Current.ShowPrizes(prizes, static () => { });
    }
}
