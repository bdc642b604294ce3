/*
 * Shows one line-up entry as a cell: either a visible prize or a placeholder for hidden contents,
 * with the remaining stock and its marks. BoxGachaLineupList creates the cell and calls Init once,
 * which binds the entry, picks the side to show and ends in DispUpdate. Later DispUpdate calls
 * only reread the drawn count from BoxGachaUtil, so that state must already describe the box.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;

namespace Game.Shop.Boxgacha;

/// <summary>One entry of a line-up.</summary>
public sealed class BoxGachaLineupComp : Component
{
    public PrizeComp? prizeComp;
    public GameObject? secretObj;
    public UITexture? secretTex;
    public UILabel? secretLbl;
    public UIButton? secretInfoBtn;
    public UIButton? secretWindowOpenBtn;
    public UILabel? drawNumLbl;
    public UILabel? maxNumLbl;
    public GameObject? resetTgtObj;
    public GameObject? compObj;

    public m_BoxGachaLineup? mBoxGachaLineup { get; private set; }
    bool lineupIsAllReset;
    bool isInit;

    public void Init(m_BoxGachaLineup mbgl, bool lineup_is_all_reset)
    {
        // SetSecret adds click handlers, so a cell stays bound to its first entry; showing another
        // entry takes a new cell.
        if (isInit) return;
        isInit = true;
        mBoxGachaLineup = mbgl;
        lineupIsAllReset = lineup_is_all_reset;
        // A Set shows just the first prize of its list. Other kinds, and a Set with an empty list,
        // leave this null and get the secret side, but only a Step entry gets its texts and its
        // two buttons.
        var first = mbgl.prizeKind == m_BoxGachaLineup.PrizeKind.Set ? m_PrizeSet.GetPrizeList(mbgl.prizeNo).FirstOrDefault() : null;
        if (first != null) prizeComp?.SetPrize(first);
        bool hidden = first == null && mbgl.prizeKind == m_BoxGachaLineup.PrizeKind.Step;
        if (hidden) SetSecret(mbgl);
        secretInfoBtn?.gameObject.SetActive(hidden);
        secretWindowOpenBtn?.gameObject.SetActive(hidden);
        prizeComp?.gameObject.SetActive(first != null);
        secretObj?.SetActive(first == null);
        DispUpdate();
    }

    /// <summary>The hidden contents: their own icon, their name, the balloon with what they are, the list of what they can give.</summary>
    void SetSecret(m_BoxGachaLineup mbgl)
    {
        string title = MasterText.Get(mbgl.textId, 0), info = MasterText.Get(mbgl.textId, 1);
        if (secretLbl != null) secretLbl.text = title;
        if (secretTex != null && Runtime.HasCurrent)
        {
            var tex = secretTex;
            IconManage.IconLoad2Tex(QarnUtility.IconTextureFileName(mbgl.iconId), tex, () =>
            {
                // The load may finish after the cell has been destroyed, hence the test of the
                // texture before use.
                if (tex && tex.mainTexture != null) tex.color = Color.white;
            }, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        if (secretInfoBtn != null) EventDelegate.Add(secretInfoBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.OK);
            ShellServices.Current.Message(title, info, "閉じる", null);
        });
        if (secretWindowOpenBtn != null) EventDelegate.Add(secretWindowOpenBtn.onClick, SecretWindowOpenDelegate);
    }

    /// <summary>What the hidden contents can give, in the screen's item detail window.</summary>
    public void SecretWindowOpenDelegate()
    {
        if (mBoxGachaLineup is not { } e) return;
        QarnSound.PlaySE(GameSound.SeList.OK);
        BoxGachaManager.LineupOpen(m_PrizeStep.GetPrizeList(e.prizeNo));
    }

    public void DispUpdate()
    {
        if (mBoxGachaLineup is not { } e) return;
        int drawn = drawNumLbl != null ? BoxGachaUtil.GetDrawNum(e) : 0;
        // With a stock of 10 and 3 drawn this shows 7, beside "/ 10".
        if (drawNumLbl != null) drawNumLbl.text = (e.stock - drawn).ToString(CultureInfo.InvariantCulture);
        if (maxNumLbl != null) maxNumLbl.text = "/ " + e.stock.ToString(CultureInfo.InvariantCulture);
        compObj?.SetActive(drawn == e.stock);
        // When the whole line-up is flagged the mark would set no entry apart, so it stays off.
        resetTgtObj?.SetActive(e.resetFlag && !lineupIsAllReset);
    }
}
