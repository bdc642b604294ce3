/*
 * Plays the result as a row of coroutines, which HakenResult02 starts one at a time. Init, called
 * from its Awake, reads the stored reply, splits it into prizes and prepares the member cards.
 * Scene fades the outcome in and moves on by itself, Step2 counts the experience and Step3 lays
 * out the items, both ending by showing the next button, and Step4 waits for the retry window.
 * Update turns a press into skipFlag, which the waits and counts check and each of the first three
 * coroutines clears at its start.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Ui;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Events.Dispatch;

/// <summary>
/// The result display's view: the outcome with its voice, the player's experience counted up with the members'
/// growth, the money and the items one by one, and the retry window. A held touch hurries every wait.
/// </summary>
public sealed class HakenResultObj02 : Component
{
    public const float OutcomeSeconds = 1.5f, ExpSeconds = 3f, ItemSeconds = 0.3f, CardPitch = 135f;

    public UIPanel? uiPanel;
    public UIButton? nextBtn;
    public UILabel? outcomeLbl;
    public GameObject? expObj;
    public UILabel? userLvLbl;
    public UILabel? expLbl;
    public GameObject? expMaxObj;
    public UITexture? expProgress;
    public int expProgressWidth = 300;
    public GameObject? lvUpObj;
    public GameObject? unitGrid;
    public List<BtlUIresultUnitComp> unitCompList = [];
    public GameObject? itemObj;
    public UILabel? moneyLbl;
    public List<PrizeComp> prizeCompList = [];
    public HakenRetryWindow? retryWindow;

    public DispatchResultPrizes Prizes { get; private set; } = new();
    public ResponseDispatchResult.Result Result { get; private set; }
    /// <summary>
    /// The first member whose card is kept speaks; it stays null when there is none.
    /// </summary>
    public m_Chara? voiceMchara { get; private set; }
    public bool skipFlag { get; private set; }
    public int ShownItems { get; private set; }
    /// <summary>The step whose view runs now; the manager waits while it is busy sliding in.</summary>
    public bool IsActive { get; private set; }

    HakenResult02? rManager;
    /// <summary>
    /// A copy of the player whose experience is moved for the count, so the real user row is left
    /// alone.
    /// </summary>
    u_User? tempUser;
    /// <summary>
    /// The level last drawn; a level-up is noticed as a difference from it.
    /// </summary>
    int old_lv;
    float userExpInc;
    bool isInit;

    public float UserExpInc
    {
        get => userExpInc;
        set
        {
            userExpInc = value;
            if (tempUser == null) return;
            // The row takes whole experience, while the bar below uses the fractional value and so
            // moves smoothly.
            tempUser.exp = (int)value;
            if (expProgress != null)
            {
                // The bar fills from its left end.
                expProgress.width = Math.Max(1, (int)(expProgressWidth * Math.Clamp(tempUser.Lv2ExpRateF(value), 0f, 1f)));
                var p = expProgress.transform.localPosition;
                // Moves the bar left by half its missing width: at a full width of 300 and a rate
                // of 0.5 it is 150 wide and stands at x -75.
                expProgress.transform.localPosition = new System.Numerics.Vector3((expProgress.width - expProgressWidth) / 2f, p.Y, p.Z);
            }
            if (userLvLbl != null) userLvLbl.text = WordTexts.Level(tempUser.Level);
            // Only a changed level goes further, so a jump over several levels in one assignment
            // plays one sound.
            if (tempUser.Level == old_lv) return;
            old_lv = tempUser.Level;
            QarnSound.PlaySE(GameSound.SeList.Result_PlayerLvUp);
            // Switched off first, so that switching it on takes effect even if it still shows from
            // the previous level.
            lvUpObj?.SetActive(false);
            lvUpObj?.SetActive(true);
            MaxCheck();
        }
    }

    public void Init(HakenResult02 r_manager)
    {
        if (isInit) return;
        isInit = true;
        rManager = r_manager;
        if (uiPanel != null) uiPanel.alpha = 1;
        if (nextBtn != null)
        {
            EventDelegate.Add(nextBtn.onClick, () => rManager?.StepNext());
            nextBtn.gameObject.SetActive(false);
        }
        retryWindow?.Init();
        var res = HakenResult02.responseDispatchResult;
        Result = res.result;
        Prizes = DispatchResultPrizes.From(res);
        // One card per member who gained experience, without leader, sub or MVP marks; the spare cards go.
        var kept = new List<BtlUIresultUnitComp>();
        for (int i = 0; i < unitCompList.Count; i++)
        {
            // Card i belongs to experience prize i. A card past the end of the prizes, or whose
            // member is not found, gives null and is removed.
            var uc = i < Prizes.charaExpPrize.Count ? u_Chara.GetByIdNull(Prizes.charaExpPrize[i].resourceId) : null;
            if (uc == null)
            {
                GameObject.Destroy(unitCompList[i].gameObject);
                continue;
            }
            unitCompList[i].Init(uc, Prizes.charaPrize, false, false, false);
            voiceMchara ??= uc.mChara;
            kept.Add(unitCompList[i]);
        }
        // Replaced only after the loop, which still indexes the old list; from here on the list
        // holds no destroyed card.
        unitCompList = kept;
        for (int k = 0; k < kept.Count; k++)
        {
            var pos = kept[k].transform.localPosition;
            // Centres the row around 0: three cards stand at -135, 0 and 135, two at -67.5 and
            // 67.5.
            kept[k].transform.localPosition = pos with { X = (k - (kept.Count - 1) / 2f) * CardPitch };
        }
        unitGrid?.SetActive(true);
        foreach (var cell in prizeCompList) cell.gameObject.SetActive(false);
        expObj?.SetActive(false);
        itemObj?.SetActive(false);
        lvUpObj?.SetActive(false);
        if (outcomeLbl != null) outcomeLbl.text = OutcomeText(Result);
        if (Prizes.etcPrize.Count > prizeCompList.Count) Debug.LogWarning("表示すべきアイテムが、表示するアイテムより多いです");
    }

    public static string OutcomeText(ResponseDispatchResult.Result r) => r switch
    {
        ResponseDispatchResult.Result.SuperSuccess => "超大成功",
        ResponseDispatchResult.Result.GreatSuccess => "大成功",
        ResponseDispatchResult.Result.NormalSuccess => "成功",
        _ => "",
    };

    protected override void Update()
    {
        if (MediaServices.Current.Touch(true).Press) skipFlag = true;
    }

    /// <summary>Waits some seconds; no wait after a touch asked to skip, and a touch ends it early.</summary>
    IEnumerator Wait(float seconds)
    {
        // skipFlag stays on until the next step clears it, so one press also cancels the later
        // waits of the same step.
        if (skipFlag) yield break;
        float left = seconds;
        while (left > 0 && !skipFlag)
        {
            left -= Time.deltaTime;
            yield return null;
        }
    }

    public void EndStep(HakenResult02.ResultStep step)
    {
        nextBtn?.gameObject.SetActive(false);
        // Leaving the last step makes the whole panel transparent before the scene is unloaded.
        if (step == HakenResult02.ResultStep.Step4 && uiPanel != null) uiPanel.alpha = 0;
    }

    public IEnumerator Scene()
    {
        skipFlag = false;
        nextBtn?.gameObject.SetActive(false);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Dispatch_Complete);
        // Runs beside the fade and may outlast it: the voice waits up to 3 seconds, the fade takes
        // 1.5.
        StartCoroutine(PlayVoiceDelay(3f));
        outcomeLbl?.gameObject.SetActive(true);
        float t = 0;
        while (t < OutcomeSeconds && !skipFlag)
        {
            t += Time.deltaTime;
            if (outcomeLbl != null) outcomeLbl.alpha = Math.Clamp(t / OutcomeSeconds, 0, 1);
            yield return null;
        }
        // A press can end the fade halfway, so full opacity is set here.
        if (outcomeLbl != null) outcomeLbl.alpha = 1;
        rManager?.StepNext();
    }

    IEnumerator PlayVoiceDelay(float time)
    {
        // With no member card kept there is no one to speak.
        if (voiceMchara == null) yield break;
        float left = time;
        // Reads the touch directly because Step2 clears skipFlag while this wait may still be
        // running; a press in either step brings the voice at once.
        while (left > 0 && !MediaServices.Current.Touch(true).Press)
        {
            left -= Time.deltaTime;
            yield return null;
        }
        VoiceManager.instance.PlayVoice(voiceMchara, Result == ResponseDispatchResult.Result.NormalSuccess
            ? VoiceManager.ReactionType.HakenSuccess : VoiceManager.ReactionType.HakenGreatSuccess, true);
    }

    public IEnumerator Step2()
    {
        skipFlag = false;
        expObj?.SetActive(true);
        unitGrid?.SetActive(true);
        lvUpObj?.SetActive(false);
        var expPrize = Prizes.ExpPrize;
        if (expPrize == null) Debug.Log("経験値報酬が存在しませんでした。");
        // The player's experience is taken as already including the gain, so the count runs from
        // target minus gained up to target. With 1200 now and 200 gained, it goes from 1000 to
        // 1200.
        int gained = expPrize?.resourceVol ?? 0;
        var self = u_User.self;
        int target = self?.exp ?? 0;
        bool maxNow = self is { IsMaxLevel: true };
        // The copy's level is first read at the experience before the dispatch: a level row once read stays while the experience stays below its end.
        tempUser = new u_User();
        if (self != null) tempUser.Copy(self);
        // A player at the top level with no level prize keeps the current experience, so the bar
        // stands still. Otherwise the start is set back, but not below 0.
        if (!(maxNow && Prizes.LevelPrize == null)) tempUser.exp = Math.Max(0, target - gained);
        // Taken before the first assignment to UserExpInc, which would otherwise see a new level
        // and play the level-up.
        old_lv = tempUser.Level;
        UserExpInc = tempUser.exp;
        if (expLbl != null) expLbl.text = "+" + gained.ToString(CultureInfo.InvariantCulture);
        // Needed here because the setter reaches MaxCheck only when the level changes.
        MaxCheck();
        QarnSound.PlaySE(GameSound.SeList.Result_Exp_get);
        foreach (var card in unitCompList)
            if (card.gameObject.activeSelf) card.Play();
        float from = UserExpInc, t = 0;
        while (t < ExpSeconds && !skipFlag)
        {
            t += Time.deltaTime;
            // The count holds for the first 0.1 seconds and fills the remaining 2.9: at t 1.55 it
            // is halfway, 1100 in a count from 1000 to 1200.
            UserExpInc = from + (target - from) * Math.Clamp((t - 0.1f) / (ExpSeconds - 0.1f), 0, 1);
            yield return null;
        }
        // Lands on the final value after a skip too; levels passed in this jump are still noticed
        // by the setter.
        UserExpInc = target;
        if (Prizes.hanyoPrize.Count > 0)
        {
            yield return Wait(0.5f);
            bool done = false;
            // The next button waits for this window's callback; a press sets skipFlag but does not
            // end the loop below.
            ShellServices.Current.ShowPrizes(int.MaxValue, Prizes.hanyoPrize, () => done = true);
            while (!done) yield return null;
        }
        nextBtn?.gameObject.SetActive(true);
    }

    void MaxCheck()
    {
        // Without a copy of the player this counts as not being at the top level, so the gained
        // amount stays visible.
        bool max = tempUser is { IsMaxLevel: true };
        expMaxObj?.SetActive(max);
        expLbl?.gameObject.SetActive(!max);
    }

    public IEnumerator Step3()
    {
        skipFlag = false;
        itemObj?.SetActive(true);
        // Groups thousands and keeps a lone zero: 1234567 gives 1,234,567 and 0 gives 0.
        if (moneyLbl != null) moneyLbl.text = Prizes.Money.ToString("#,0", CultureInfo.InvariantCulture);
        ShownItems = 0;
        for (int i = 0; i < Prizes.etcPrize.Count; i++)
        {
            if (i >= prizeCompList.Count)
            {
                // Items beyond the available cells are left out with a warning, and the step still
                // goes on to its button.
                Debug.LogWarning("表示すべきアイテムが、表示するアイテムより多いです");
                break;
            }
            yield return Wait(ItemSeconds);
            prizeCompList[i].gameObject.SetActive(true);
            prizeCompList[i].SetPrize(Prizes.etcPrize[i]);
            // Hurried items appear silently, so their sounds do not pile up.
            if (!skipFlag) QarnSound.PlaySE(GameSound.SeList.Dialog_Enter);
            ShownItems = i + 1;
        }
        // Without a skip, five items take about 2.5 seconds: five waits of 0.3 and this one.
        yield return Wait(1f);
        nextBtn?.gameObject.SetActive(true);
    }

    public IEnumerator Step4()
    {
        // The dispatch is still stored here because Close clears it only later. Without it, or
        // without a window, the step falls straight through to the end.
        if (HakenResult02.mDispatch is { } md && retryWindow != null)
        {
            retryWindow.Open(md);
            while (retryWindow.IsActive) yield return null;
        }
        if (uiPanel != null) uiPanel.alpha = 0;
        // nowStep is already Step4, so this asks for ScencEnd, and the manager's next Update
        // closes the scene.
        rManager?.StepNext();
    }
}
