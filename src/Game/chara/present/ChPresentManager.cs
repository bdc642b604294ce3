using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Chara.Present;

/// <summary>
/// The present screen "ChPresentScene02" over the character menu: the held presents, a toggle of one or ten pieces
/// per send, the favourability the chosen present would reach, and the send of "chara_Present". The reply's merged
/// records are what it shows next; a rank reached shows its rewards.
/// </summary>
public sealed class ChPresentManager : Component
{
    public const string THIS_SCENE_NAME = "ChPresentScene02";
    public const string staticName = "ChPresentManager_toggle";
    public const string IconPrefab = "Chara/PresentIcon";

    public Transform? itemYard;
    public UIButton? toggleBtn;
    public UILabel? toggleLbl;
    public UILabel? favRankLbl;
    public UILabel? previewLbl;
    public GameObject? listBlockObj;

    public List<ChMenuItemIconComp02> itemComp = [];
    public bool IsSendHttp { get; private set; }
    public m_Item? lastSendItem { get; private set; }

    m_Item? selected;

    public static ChPresentManager? instance => GameObject.FindObjectOfType<ChPresentManager>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);

    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);

    public static bool ChkSendHttp() => IsActive && instance is { IsSendHttp: true };

    /// <summary>The one-or-ten toggle, kept for the whole process.</summary>
    public static bool toggleBool
    {
        get => StaticValue.GetParam(staticName) is true;
        set => StaticValue.SetParam(staticName, value);
    }

    public int presentNum => PresentCount.PresentNum(toggleBool);

    protected override void Start()
    {
        if (toggleBtn != null) EventDelegate.Add(toggleBtn.onClick, ChangePresentToggle);
        CreateItemList();
        SetUChara();
    }

    void CreateItemList()
    {
        foreach (var c in itemComp) GameObject.Destroy(c.gameObject);
        itemComp.Clear();
        if (itemYard == null) return;
        int k = 0;
        foreach (var held in u_Item.GetByDispKind(m_Item.DispKind.Present).Where(i => i.num > 0))
        {
            if (held.mItem is not { } mi || Prefabs.Instantiate(IconPrefab, itemYard) is not { } go) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -k++ * 62, 0);
            var icon = go.GetComponent<ChMenuItemIconComp02>()!;
            icon.SetItemData(mi, PresentAction, SelectAction);
            itemComp.Add(icon);
        }
    }

    void SetUChara()
    {
        if (u_Chara.menuCurrent is not { } uc) return;
        listBlockObj?.SetActive(uc.mChara.IsMain);
        if (favRankLbl != null) favRankLbl.text = "好感度ランク " + uc.uCharaEachId.favolityRank.ToString(CultureInfo.InvariantCulture);
        if (toggleLbl != null) toggleLbl.text = toggleBool ? "10個ずつ" : "1個ずつ";
        foreach (var c in itemComp) c.DispUpdate();
        Preview();
    }

    /// <summary>Another character: nothing is chosen and every present shows what it can do for the new one.</summary>
    public void CharaChange()
    {
        lastSendItem = null;
        selected = null;
        foreach (var c in itemComp) c.ChangeSelectState(false);
        SetUChara();
    }

    void ChangePresentToggle()
    {
        if (IsSendHttp) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        toggleBool = !toggleBool;
        SetUChara();
    }

    void SelectAction(ChMenuItemIconComp02 comp)
    {
        if (IsSendHttp) return;
        foreach (var c in itemComp) c.ChangeSelectState(c == comp);
        if (comp.mItem == selected) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        selected = comp.mItem;
        Preview();
    }

    /// <summary>The rank the chosen present would reach with the toggle's count (not cut at the top).</summary>
    void Preview()
    {
        if (previewLbl == null) return;
        if (selected == null || u_Chara.menuCurrent is not { } uc)
        {
            previewLbl.text = "";
            return;
        }
        int n = PresentCount.Offered(selected, toggleBool);
        var after = PresentCount.Raised(uc.uCharaEachId, uc.GetFavoItemCheck(selected, n));
        previewLbl.text = "+" + uc.GetFavoItemCheck(selected, n).ToString(CultureInfo.InvariantCulture) + "  → ランク "
            + after.mFavolityRank.favolityRank.ToString(CultureInfo.InvariantCulture);
    }

    void PresentAction(ChMenuItemIconComp02 comp)
    {
        if (comp.mItem is not { } mi || u_Chara.menuCurrent is not { } uc) return;
        lastSendItem = mi;
        int count = PresentCount.SendNum2Limit(uc, mi, PresentCount.Offered(mi, toggleBool));
        if (count < 1 || uc.uCharaEachId.IsMaxLevel || IsSendHttp) return;
        IsSendHttp = true;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        HttpRequest.instance.RequestCharaPresent(uc.charaId, mi.id, count, OnFinisfCharaPresent);
    }

    /// <summary>The reply's rows are merged already: the screen shows the stored favourability, raised or as it was.</summary>
    void OnFinisfCharaPresent(ResponseCharaPresent reply)
    {
        IsSendHttp = false;
        u_Chara.menuCurrent?.OnRecordUpdated();
        SetUChara();
        CharacterMenuManager.instance?.Redraw();
        var rewards = (reply.prizeList ?? []).FindAll(p => p.resourceKind != m_Prize.ResourceKind.Favolity);
        if (reply.common is { errCode: ReceiveCommon.ErrCode.None } && rewards.Count > 0)
            CharaServices.Current.ShowPrizes(rewards, static () => { });
    }
}
