/*
 * Drives one unit's result card from its experience before the battle to its experience after it.
 * Create builds the parts, Init fills them and must run before Play or PlayProgress, which read
 * the unit records it sets. Two records carry the state: uChara holds the final experience, and
 * tempChara is a scratch copy that starts at the old value and is counted up. Each counted value
 * goes through the UnitExpInc setter, which keeps the gauge, level label, level-up mark and MAX
 * label in step with tempChara.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Battle.Ui;

/// <summary>
/// One unit's card of the result: its picture, the leader, sub, MVP and supporter marks, the experience it gained
/// and a gauge that fills from the old value to the new, with a level-up mark at each level passed.
/// </summary>
public sealed class BtlUIresultUnitComp : Component
{
    /// <summary>
    /// Animator parameter names. Create hands the two triggers to the animation's builder and
    /// PlayProgress sets them, so both sides must use these constants.
    /// </summary>
    public const string ANIM_VOL_INT = "Vol_int";
    public const string ANIM_PLAY_TRG = "Play_trg";
    public const string ANIM_LVUP_TRG = "LvUp_trg";
    public const string ANIM_TRUST_BOOL = "Trust_bool";

    Animator animCtrl = null!;
    GameObject lvUpObj = null!, expMaxObj = null!, leaderObj = null!, subObj = null!, followObj = null!, loveObj = null!;
    UILabel expLbl = null!, lvLbl = null!;
    BtlResultGauge expProgress = null!;
    Transform mvpYard = null!;
    u_Chara tempChara = null!;
    List<m_Prize> charaPlizes = [];
    bool isInit, isMvp, isLeader;
    float unitExpInc;
    Action<GameSound.SeList> playSe = static _ => { };

    public u_Chara uChara { get; private set; } = null!;
    public int oldLv { get; private set; } = -1;
    /// <summary>
    /// Counts the level changes the UnitExpInc setter saw, not the levels gained: a single step
    /// across several levels adds one.
    /// </summary>
    public int LevelUps { get; private set; }
    public string ExpShown => expLbl.text;
    public float GaugeShown => expProgress.Value;
    public bool IsMaxShown => expMaxObj.activeSelf;
    public bool IsLeaderShown => leaderObj.activeSelf;
    public bool IsSubShown => subObj.activeSelf;
    public bool IsFollowShown => followObj.activeSelf;
    public bool IsLevelUpShown => lvUpObj.activeSelf;

    /// <summary>The card's favourability animator.</summary>
    public Animator FavolityAnim => animCtrl;

    /// <summary>The favourability animation's parameters when it played: the volume (3 MVP, 2 leader, 1 other) and whether the rank rose.</summary>
    public (int Vol, bool RankUp, bool Trust)? Favolity { get; private set; }

    /// <summary>Builds a card's parts under its object; the card is filled by <see cref="Init"/>.</summary>
    public static BtlUIresultUnitComp Create(Transform parent, string name, float x, float y, int depth, Action<GameSound.SeList> se)
    {
        var go = BtlUiKit.Child(parent, name, x, y);
        var c = go.AddComponent<BtlUIresultUnitComp>();
        c.playSe = se;
        var t = go.transform;
        var face = BtlUiKit.Rect(t, "Picture", 120, 150, new Color(0.2f, 0.22f, 0.35f, 1f), depth, 0, 20);
        // The plain rectangle stays as the picture when Init finds no battle image id above zero.
        c.Picture = face;
        c.lvLbl = BtlUiKit.Label(t, "Lv", "", 18, Color.white, depth + 3, 0, -40, 120, 22);
        c.leaderObj = BtlUiKit.Label(t, "Leader", WordTexts.Leader, 16, BtlUiKit.Gold, depth + 3, 0, 86, 120, 20).gameObject;
        c.subObj = BtlUiKit.Label(t, "Sub", WordTexts.Sub, 16, BtlUiKit.UserBlue, depth + 3, 0, 86, 120, 20).gameObject;
        c.followObj = BtlUiKit.Label(t, "Follow", WordTexts.Support, 16, new Color(0.6f, 1f, 0.6f, 1f), depth + 3, 0, 68, 120, 20).gameObject;
        c.mvpYard = BtlUiKit.Child(t, "MvpYard", 40, 60).transform;
        c.expProgress = new BtlResultGauge(t, "ExpGauge", 110, 8, depth + 1, 0, -60);
        c.expLbl = BtlUiKit.Label(t, "Exp", "", 18, Color.white, depth + 3, 0, -78, 130, 22);
        // Shares its place with the experience label, so MaxCheck shows one and hides the other.
        c.expMaxObj = BtlUiKit.Label(t, "ExpMax", "MAX", 18, BtlUiKit.Gold, depth + 3, 0, -78, 130, 22).gameObject;
        c.lvUpObj = BtlUiKit.Label(t, "LvUp", WordTexts.LevelUp, 20, new Color(1f, 0.9f, 0.3f, 1f), depth + 4, 0, 0, 130, 26).gameObject;
        c.loveObj = BtlUiKit.Label(t, "Love", "♥", 26, new Color(1f, 0.45f, 0.6f, 1f), depth + 4, -44, 60, 30, 30).gameObject;
        c.animCtrl = BtlResultAnim.Attach(c.loveObj, BtlResultAnim.Favolity(ANIM_PLAY_TRG, ANIM_LVUP_TRG));
        c.loveObj.SetActive(false);
        return c;
    }

    public UITexture Picture { get; private set; } = null!;

    public void Init(u_Chara uc, List<m_Prize> chara_plizes, bool is_leader, bool is_sub, bool is_mvp)
    {
        if (isInit) return;
        isInit = true;
        uChara = uc;
        charaPlizes = chara_plizes;
        // A supporter's or non-user unit's card drops its prizes, so it shows no gain and plays no
        // favourability. For the player's own unit the stored experience wins, and it is written
        // into the caller's object too.
        if (uc.IsOtherUserChara || uc.NotUser) charaPlizes = [];
        else if (u_Chara.GetByIdNull(uc.id) is { } stored && stored.exp != uc.exp) uc.exp = stored.exp;
        followObj.SetActive(uc.IsOtherUserChara);
        tempChara = new u_Chara();
        tempChara.Copy(uc);
        // The unit already carries its final experience, so the start is found by taking the gain
        // back off: 1200 with a prize of 300 starts at 900 and the label reads +300. Only the
        // first matching prize counts; with none, the label reads +0.
        if (charaPlizes.Find(p => p.resourceKind == m_Prize.ResourceKind.CharaExp && p.resourceId == uc.id) is { } gain)
            tempChara.exp -= gain.resourceVol;
        isMvp = is_mvp;
        isLeader = is_leader;
        leaderObj.SetActive(is_leader);
        subObj.SetActive(!is_leader && is_sub);
        if (uc.mChara is { battleImgId: > 0 } mc) BtlUiKit.LoadPicture(Picture, QarnUtility.UnitCardObject(mc.battleImgId));
        ShowLevel(uc);
        // Must be set before UnitExpInc is assigned below; otherwise the setter would compare
        // against -1 and play a level-up for merely filling the card.
        oldLv = tempChara.Level;
        expLbl.text = "+" + (uc.exp - tempChara.exp);
        MaxCheck();
        UnitExpInc = tempChara.exp;
        lvUpObj.SetActive(false);
    }

    /// <summary>Moves the screen's one MVP mark onto this card.</summary>
    public void SetMvp(GameObject obj)
    {
        obj.transform.SetParent(mvpYard);
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
    }

    void ShowLevel(u_Chara c) => lvLbl.text = WordTexts.Level(c.Level);

    /// <summary>
    /// The experience on display. The fraction is kept here but cut off for tempChara, so 149.9
    /// shows as 149, and a level changes only once its whole point is reached.
    /// </summary>
    public float UnitExpInc
    {
        get => unitExpInc;
        set
        {
            unitExpInc = value;
            tempChara.exp = (int)value;
            expProgress.Set(tempChara.Lv2ExpRateF(tempChara.exp));
            if (tempChara.Level == oldLv) return;
            ShowLevel(tempChara);
            playSe(GameSound.SeList.Result_LvUp);
            oldLv = tempChara.Level;
            LevelUps++;
            // Switched off and on again so that the mark is enabled afresh when it is still
            // showing from an earlier level.
            lvUpObj.SetActive(false);
            lvUpObj.SetActive(true);
            MaxCheck();
        }
    }

    void MaxCheck()
    {
        // Judged on the counted record, so MAX replaces the gain only when the count reaches the
        // top level, or at once if the unit started there.
        bool max = tempChara.IsMaxLevel;
        expMaxObj.SetActive(max);
        expLbl.gameObject.SetActive(!max);
    }

    public void Play() => StartCoroutine(PlayProgress());

    public IEnumerator PlayProgress()
    {
        // The start is read from the scratch record, so a second run would begin at the final
        // value and count nothing.
        int before = tempChara.exp, after = uChara.exp;
        UnitExpInc = before;
        int masterId = uChara.mChara?.id ?? 0;
        // Favourability prizes are matched by the character's master id, unlike experience prizes,
        // which Init matches by the unit's own id.
        if (charaPlizes.Exists(p => p.resourceKind == m_Prize.ResourceKind.Favolity && p.resourceId == masterId))
        {
            bool rankUp = charaPlizes.Exists(p => p.resourceKind == m_Prize.ResourceKind.FavolityRank && p.resourceId == masterId);
            // MVP outranks leader: a leader who is also MVP plays at volume 3.
            Favolity = (isMvp ? 3 : isLeader ? 2 : 1, rankUp, uChara.mChara?.IsMain ?? false);
            loveObj.SetActive(true);
            animCtrl.SetBool(ANIM_TRUST_BOOL, Favolity.Value.Trust);
            animCtrl.SetInteger(ANIM_VOL_INT, Favolity.Value.Vol);
            animCtrl.SetTrigger(ANIM_PLAY_TRG);
            if (rankUp) animCtrl.SetTrigger(ANIM_LVUP_TRG);
        }
        // The count runs beside the wait below instead of being waited on, so the wait alone
        // decides when the card finishes.
        var count = StartCoroutine(BtlResultWaits.Count(before, after, 2f, 0.1f, v => UnitExpInc = v));
        yield return BtlResultWaits.Press(2f);
        StopCoroutine(count);
        // Lands on the exact final value wherever the count was stopped. Jumping from level 3 to 6
        // here gives one sound and one mark, with the label at 6.
        UnitExpInc = after;
    }
}
