using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Chara.Sell;

/// <summary>
/// The sell popup "PopupCharaSell": the characters chosen in sell mode, each with its sell price, and their total.
/// Its sell button asks first when a rare or trained character is among them, then sends one "chara_Sell" for the
/// whole list; the opener learns on closing whether the sale went through.
/// </summary>
public sealed class PopupCharaSellManager : Component
{
    public const string THIS_SCENE_NAME = "PopupCharaSell";

    static List<u_Chara> uCharaList = [];
    static Action<bool>? EndAction;

    /// <summary>The sale went through; false from <see cref="Open"/> until a reply without error.</summary>
    public static bool IsSell { get; private set; }

    public static IReadOnlyList<u_Chara> SellCharaList => uCharaList;

    public ScrollViewItemControll? svCtrl;
    public UILabel? totalLbl;
    public UIButton? sellBtn, closeBtn;

    public bool IsSendHttp { get; private set; }

    public static PopupCharaSellManager? instance => GameObject.FindObjectOfType<PopupCharaSellManager>();

    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open(List<u_Chara> list, Action<bool> end)
    {
        uCharaList = list;
        EndAction = end;
        IsSell = false;
        CharaSubScene.Open(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        uCharaList = [];
        CharaSubScene.Close(THIS_SCENE_NAME, () => end?.Invoke(IsSell));
    }

    /// <summary>What one character sells for (none for a character that pays nothing).</summary>
    public static m_Prize? PriceOf(u_Chara uc) => uc.mChara.GetSellPrize(false, false, static _ => null);

    /// <summary>The prices of the list added up per kind of prize, in the order first met.</summary>
    public static List<m_Prize> Total(IEnumerable<u_Chara> list)
    {
        var total = new List<m_Prize>();
        foreach (var p in list.Select(PriceOf).OfType<m_Prize>())
        {
            var same = total.Find(t => t.resourceKind == p.resourceKind && t.resourceId == p.resourceId);
            if (same != null) same.resourceVol += p.resourceVol;
            else total.Add(m_Prize.CreatePrizeData(p.resourceKind, p.resourceId, p.resourceVol));
        }
        return total;
    }

    protected override void Start()
    {
        if (sellBtn != null) EventDelegate.Add(sellBtn.onClick, SellBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseDelegate);
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(uCharaList.Count);
            for (int k = 0; k < uCharaList.Count && k < svCtrl.ItemList.Count; k++)
                svCtrl.ItemList[k].GetComponent<PopupCharaSellComp>()?.Init(uCharaList[k]);
            svCtrl.ResetPosition();
        }
        if (totalLbl != null)
            totalLbl.text = "合計 " + string.Join("　", Total(uCharaList).Select(p => p.NameText + " " + p.resourceVol.ToString(CultureInfo.InvariantCulture)));
        Draw();
    }

    void Draw()
    {
        if (sellBtn != null) sellBtn.isEnabled = !IsSendHttp && uCharaList.Count > 0;
        if (closeBtn != null) closeBtn.isEnabled = !IsSendHttp;
    }

    void CloseDelegate()
    {
        if (IsSendHttp) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        Close();
    }

    /// <summary>A rare or trained character among them asks first; a list with a character already gone does nothing.</summary>
    public void SellBtnDelegate()
    {
        if (IsSendHttp) return;
        switch (CharaSellCheck.SellQuestion(uCharaList))
        {
            case null: return;
            case 0: SendSellChara(); break;
            case int textId:
                ShellServices.Current.Confirm(MasterText.Get(textId, 0), MasterText.Get(textId, 1), MasterText.Get(textId, 2), MasterText.Get(textId, 3), yes =>
                {
                    if (yes) SendSellChara();
                });
                break;
        }
    }

    void SendSellChara()
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        Draw();
        HttpRequest.instance.RequestCharaSell([.. uCharaList.Select(u => u.id)], OnFinishCharaSell);
    }

    /// <summary>A refusal keeps the popup open to try again or close; a sale shows what it gave and closes.</summary>
    void OnFinishCharaSell(ResponseCharaSell reply)
    {
        IsSendHttp = false;
        Draw();
        if (RequestRefusal.Refused(reply.common)) return;
        IsSell = true;
        if (reply.prizeList is { Count: > 0 } prizes) ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, Close);
        else Close();
    }
}
