using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Common.Widgets;

/// <summary>
/// The common prize cell: icon, name, description, count, the amount held, a note on what became of a granted
/// prize, markers of where it came from and the press-and-hold balloon. Every view part is optional. The icon loads
/// once the cell is visible; until it arrives (or where none loads) the cell shows a swatch in the kind's colour.
/// </summary>
public sealed class PrizeComp : Component
{
    public UILabel? numLbl;
    public UILabel? haveNumLbl;
    public UILabel? nameLbl;
    public UITexture? iconTex;
    public GameObject? nextGetConfirm;
    public UILabel? infoLbl;
    public UILabel? receiveLbl;
    public GameObject? fromChallenge;
    public GameObject? fromComplete;
    public GameObject? fromFirstClear;
    public GameObject? fromMultipleClear;
    /// <summary>The press-and-hold balloon with the prize's name and detail.</summary>
    public CommonInfoBtn? cmnBtn;
    public m_Prize? mPrize { get; private set; }

    /// <summary>An icon load waits until the cell is shown.</summary>
    public bool IsLoadTex { get; private set; }

    public const int ReceiveTextId = 151008000;

    /// <summary>The balloon body of a character prize.</summary>
    public const int CharaInfoTextId = 151007502;

    /// <summary>As <see cref="SetPrize"/>, with the bare count (no "x" prefix).</summary>
    public void SetPrizeNoNumX(m_Prize prize)
    {
        SetPrize(prize);
        SetNumLbl(false);
    }

    /// <summary>
    /// The count: "x" and the volume (or the bare volume), empty for a trophy item or a volume below 1; an item the
    /// tables lack still shows its count.
    /// </summary>
    public void SetNumLbl(bool is_x)
    {
        if (numLbl == null || mPrize == null) return;
        numLbl.text = CountText(mPrize, is_x);
    }

    public static string CountText(m_Prize prize, bool is_x)
    {
        if (prize.resourceVol < 1) return "";
        if (prize.resourceKind == m_Prize.ResourceKind.Item
            && Data.Store.CommonDataManager.GetUnique<m_Item>("id", prize.resourceId) is { kind: m_Item.Kind.Trophy }) return "";
        var count = prize.resourceVol.ToString(CultureInfo.InvariantCulture);
        return is_x ? "x" + count : count;
    }

    /// <summary>Redraws the held count of the remembered prize.</summary>
    public void HaveNumUpdate()
    {
        if (mPrize == null || haveNumLbl == null) return;
        haveNumLbl.text = m_Prize.GetNum(mPrize).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows a prize: name, description, count (with its "x"), the amount held, the receive note and the source
    /// markers; its icon loads when the cell is visible (the kind's colour swatch stays where no icon loads).
    /// </summary>
    public void SetPrize(m_Prize prize)
    {
        mPrize = prize;
        if (nameLbl != null) nameLbl.text = prize.NameText;
        if (infoLbl != null) infoLbl.text = prize.InfoText;
        SetNumLbl(true);
        if (cmnBtn != null)
        {
            cmnBtn.SetEnable(true);
            cmnBtn.SetText(prize.NameText, BalloonText(prize));
        }
        HaveNumUpdate();
        if (receiveLbl != null) receiveLbl.text = ReceiveText(prize.receiveState);
        fromChallenge?.SetActive(prize.from == m_Prize.From.SakutekiChall);
        fromComplete?.SetActive(prize.from == m_Prize.From.SakutekiTBoxComp);
        fromFirstClear?.SetActive(prize.from == m_Prize.From.MissionFirstClear);
        fromMultipleClear?.SetActive(prize.from == m_Prize.From.MissionMultipleClear);
        IsLoadTex = false;
        if (iconTex == null) return;
        var address = prize.GetIconAdress();
        if (IconManage.IconTexCheck(address, iconTex)) return;
        iconTex.mainTexture = null;
        iconTex.color = KindColor(prize.resourceKind);
        IsLoadTex = address.Length > 0;
        TexUpdate();
    }

    /// <summary>The balloon's body: the fixed character text for a character, the prize's description otherwise.</summary>
    public static string BalloonText(m_Prize prize) =>
        prize.resourceKind == m_Prize.ResourceKind.Chara ? Game.Data.Local.TextManage.GetText(CharaInfoTextId, 0) : prize.InfoText;

    /// <summary>The note of a receive state: gift box, discarded, not received, sold; none for a received prize.</summary>
    public static string ReceiveText(m_Prize.ReceiveState state) => state switch
    {
        m_Prize.ReceiveState.ToUPrize => Game.Data.Local.TextManage.GetText(ReceiveTextId, 0),
        m_Prize.ReceiveState.ToTrash => Game.Data.Local.TextManage.GetText(ReceiveTextId, 2),
        m_Prize.ReceiveState.NotReceived => Game.Data.Local.TextManage.GetText(ReceiveTextId, 1),
        m_Prize.ReceiveState.Sold => Game.Data.Local.TextManage.GetText(ReceiveTextId, 3),
        _ => "",
    };

    protected override void Update() => TexUpdate();

    /// <summary>Loads the waiting icon once the cell is shown.</summary>
    public void TexUpdate()
    {
        if (!IsLoadTex || mPrize == null || iconTex == null || !gameObject.activeInHierarchy || !Runtime.HasCurrent) return;
        IsLoadTex = false;
        LoadIcon(mPrize.GetIconAdress(), iconTex);
    }

    // Apart from the check above, so the frames on which there is nothing to load make no closure.
    static void LoadIcon(string address, UITexture tex) =>
        IconManage.IconLoad2Tex(address, tex, () =>
        {
            if (tex && tex.mainTexture != null) tex.color = Color.white;
        }, Game.Assets.ResourceLoader.CacheLevel.defa);

    /// <summary>Empties the cell: no prize, no icon, empty texts, no markers; the held amount and the receive note stay.</summary>
    public void ClearPrize()
    {
        mPrize = null;
        IsLoadTex = false;
        if (iconTex != null) iconTex.mainTexture = null;
        if (nameLbl != null) nameLbl.text = "";
        if (infoLbl != null) infoLbl.text = "";
        if (numLbl != null) numLbl.text = "";
        foreach (var marker in new[] { fromChallenge, fromComplete, fromFirstClear, fromMultipleClear }) marker?.SetActive(false);
        cmnBtn?.SetEnable(false);
    }

    /// <summary>Shows the marker of a source (101, 102, 103, 106); any other source does nothing, and none is hidden.</summary>
    public void SetFrom(int chk_from)
    {
        var marker = (m_Prize.From)chk_from switch
        {
            m_Prize.From.MissionFirstClear => fromFirstClear,
            m_Prize.From.MissionMultipleClear => fromMultipleClear,
            m_Prize.From.SakutekiTBoxComp => fromComplete,
            m_Prize.From.SakutekiChall => fromChallenge,
            _ => null,
        };
        marker?.SetActive(true);
    }

    public void HaveNumReplace(string text)
    {
        if (haveNumLbl != null) haveNumLbl.text = text;
    }

    public void CheckFrom(GameObject? obj, int chk_from) => obj?.SetActive(mPrize != null && (int)mPrize.from == chk_from);

    public static void CheckClear(GameObject? obj) => obj?.SetActive(false);

    public static void SetFromObj(GameObject? obj) => obj?.SetActive(true);

    /// <summary>As <see cref="SetPrize"/>; a price of 0 reads as the free text.</summary>
    public void SetGachaPrize(m_Prize prize)
    {
        SetPrize(prize);
        if (numLbl != null && prize.resourceVol == 0) numLbl.text = Game.Data.Local.TextManage.GetText(151082040, 0);
    }

    /// <summary>The next-day mark shows only for the next day's cell (state 3).</summary>
    public void SetNextConfirm(int state) => nextGetConfirm?.SetActive(state == 3);

    static Color KindColor(m_Prize.ResourceKind kind) => kind switch
    {
        m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay => new Color(0.95f, 0.8f, 0.3f, 1f),
        m_Prize.ResourceKind.Point => new Color(0.9f, 0.65f, 0.25f, 1f),
        m_Prize.ResourceKind.Stamina => new Color(0.35f, 0.85f, 0.5f, 1f),
        m_Prize.ResourceKind.Item => new Color(0.45f, 0.65f, 0.95f, 1f),
        m_Prize.ResourceKind.Chara => new Color(0.9f, 0.45f, 0.6f, 1f),
        _ => new Color(0.7f, 0.7f, 0.8f, 1f),
    };
}
