/*
 * Runs the result presentation as a chain of coroutines. Init sorts the prizes and starts the
 * reveals, or the introductions directly in NewComer mode; the reveals run on into the
 * introductions, which end in the final list or in the manager's EndWork. Each character sets the
 * scene animator's parameters, waits for a state tag, and then starts the figure's own animator.
 * The tap and skip buttons just set flags that the coroutines poll, and each phase clears the skip
 * flag as it ends.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Engine.Animation;
using Engine.Effects;

namespace Game.Shop.Gacha;

/// <summary>
/// The result presentation: every character revealed one after the other with its figure (a tap starts it, a tap
/// hurries a reveal, the skip button ends the phase), the new characters introduced on their nation's background
/// with their name and voice, then the cards with back, or retry and fix while the result is pending. In the
/// new-character mode of the reward display only the introductions play. The scene's animator and each figure's
/// are driven by their parameters; the waits follow their state tags.
/// </summary>
public sealed class GachaResultGameObject : Component
{
    /// <summary>
    /// GachaResultAnim builds its transitions and states from these same constants, so a parameter
    /// or tag has to keep one meaning in both classes.
    /// </summary>
    public const string ANIM_EFFECT_RARE_INT = "EffectRare_int", ANIM_PHASE_JUMP_TRG = "PhaseJump_trg", ANIM_STEP_INT = "Step_int";
    public const string ANIM_PLAY_TRG = "Play_trg", ANIM_SKIP_TRG = "Skip_trg", ANIM_RARE_INT = "Rare_int", ANIM_REPOP_TRG = "RePop_trg";
    public const string ANIM_ENGAGE_BOOL = "Engage_bool", ANIM_POSS_BOOL = "Poss_bool", ANOTHER_BOOL = "Another_bool";
    public const string TAG_END = "End", TAG_IMAGE_PLAY = "ImgPlay", TAG_VOICE_PLAY = "VoicePlay";

    /// <summary>Real seconds after which a wait on the animator gives up, whatever the animator does.</summary>
    public const float WaitCapSec = 6f;

    public GameObject? revealObj;
    public UILabel? phaseLbl;
    public UILabel? revealNameLbl;
    public UILabel? revealRareLbl;
    public UILabel? revealNewLbl;
    public UITexture? revealTex;
    public UILabel? nameLbl;
    public UITexture? bgTex;
    public GameObject? charaYard;
    public Camera? charaCam;
    public GachaResultAnim? animView;
    public UIButton? tapBtn;
    public UIButton? skipBtn;
    public GameObject? step3Obj;
    public GameObject? normalObj;
    public UIButton? backBtn;
    public GameObject? retryObj;
    public UIButton? retryBtn;
    public UIButton? fixBtn;
    public GameObject? retryNumObj;
    public UILabel? retryNumLbl;
    public List<GachaResultCharaComp> charaComps = [];

    public GachaResultManager? grManager;
    public GachaResultManager.CallMode cMode;
    public List<m_Prize> prizeList = [];
    public List<m_Prize> prizeCharaList = [];
    /// <summary>
    /// A subset of prizeCharaList in the same order; these are the characters that get an
    /// introduction.
    /// </summary>
    public List<m_Prize> prizeNewList = [];
    /// <summary>
    /// Highest rarity in stars among the drawn characters, or -1 when the result holds none.
    /// </summary>
    public int maxRare = -1;
    /// <summary>
    /// True while the character info opened from a card is up; it blocks the cards and the back,
    /// retry and fix buttons.
    /// </summary>
    public bool IsCharaDisp;
    /// <summary>
    /// Set by the skip button and cleared at the end of the reveals and of the introductions, so
    /// one press ends one phase.
    /// </summary>
    public bool skipFlag;

    /// <summary>The phase now shown: 0 all characters, 2 new characters, 3 the final list.</summary>
    public int Phase { get; private set; } = -1;

    /// <summary>The character being revealed or introduced.</summary>
    public m_Prize? Current { get; private set; }

    /// <summary>The figure on show, or null.</summary>
    public Chara2DManager? Figure { get; private set; }

    /// <summary>The characters whose reveal or introduction played, in order.</summary>
    public List<int> Played { get; } = [];

    public Animator? animCtrl => animView?.Anim;

    bool tapped;
    bool isInit;

    /// <summary>The stars of a rarity; the tables keep it either as stars or as ten times them.</summary>
    public static string RarityText(m_Chara? mc) => new('★', Math.Clamp(Rare(mc), 0, 7));

    /// <summary>
    /// Brings both notations to stars by integer division: 45 becomes 4, while 5 stays 5.
    /// </summary>
    static int Rare(m_Chara? mc) => mc == null ? 0 : mc.rarity >= 10 ? mc.rarity / 10 : mc.rarity;

    /// <summary>
    /// Whether a result opens the alternative way: its highest rarity above 3, drawn from a button of the normal
    /// rendering pattern, and a roll of 0 to 999 above 500.
    /// </summary>
    public static bool AnotherOpening(int max_rare, m_GachaSetting.RenderingPattern pattern, int roll) =>
        max_rare > 3 && pattern == m_GachaSetting.RenderingPattern.Normal && roll > 500;

    /// <summary>Whether a character takes the engagement look: rarity 40 to 49 from a gacha that gives engagement prizes.</summary>
    public static bool IsEngage(m_Chara? mc, bool engage_prize) => engage_prize && mc is { rarity: >= 40 and <= 49 };

    /// <summary>
    /// Works once per component; a second call would bind the buttons again and start a second
    /// presentation over the first.
    /// </summary>
    public void Init(GachaResultManager gr_manager, List<m_Prize> prize_list, GachaResultManager.CallMode c_mode)
    {
        if (isInit) return;
        isInit = true;
        grManager = gr_manager;
        prizeList = prize_list;
        cMode = c_mode;
        prizeCharaList = prize_list.FindAll(p => p.resourceKind == m_Prize.ResourceKind.Chara);
        prizeNewList = prizeCharaList.FindAll(p => p.isNewChara);
        // Max throws on an empty sequence, hence the separate case for a result without
        // characters.
        maxRare = prizeCharaList.Count == 0 ? -1 : prizeCharaList.Max(p => Rare(m_Chara.GetById(p.resourceId)));
        ShopUi.Bind(skipBtn, () => skipFlag = true);
        ShopUi.Bind(tapBtn, () => tapped = true);
        ShopUi.Bind(backBtn, BackBtnDelegate);
        ShopUi.Bind(retryBtn, RetrykBtnDelegate);
        ShopUi.Bind(fixBtn, FixBtnDelegate);
        step3Obj?.SetActive(false);
        revealObj?.SetActive(false);
        bgTex?.gameObject.SetActive(false);
        if (cMode == GachaResultManager.CallMode.NewComer)
        {
            StartCoroutine(PrizeNewComerAllCoroutin());
            return;
        }
        // Has to be set before the coroutine starts, because its jump to step 0 picks the normal
        // or the alternative opening state by this flag.
        animCtrl?.SetBool(ANOTHER_BOOL, AnotherOpening(maxRare, GachaResultManager.LastRenderingPattern, GameRandom.Shared.Range(0, 1000)));
        StartCoroutine(PrizeCharaAllCoroutin());
    }

    /// <summary>
    /// Moves the scene's animator from whatever state it is in to the waiting state of a step: 0
    /// the opening, 2 the introductions, 3 the list. The trigger alone is not enough, since the
    /// transitions also compare the step.
    /// </summary>
    void Jump(int step)
    {
        if (animCtrl is not { } a) return;
        a.SetInteger(ANIM_STEP_INT, step);
        a.SetTrigger(ANIM_PHASE_JUMP_TRG);
        a.SetInteger(ANIM_EFFECT_RARE_INT, maxRare);
    }

    /// <summary>
    /// Fills the card for one character. An introduction always carries the first-get word, a
    /// reveal just for a new character; an id without master data shows "-" and no stars.
    /// </summary>
    void Show(m_Prize p, bool introduce)
    {
        Current = p;
        var mc = m_Chara.GetById(p.resourceId);
        revealObj?.SetActive(true);
        if (revealNameLbl != null) revealNameLbl.text = mc?.NameText ?? "-";
        if (revealRareLbl != null) revealRareLbl.text = RarityText(mc);
        if (revealNewLbl != null) revealNewLbl.text = introduce || p.isNewChara ? WordTexts.FirstGet : "";
        if (revealTex != null && Runtime.HasCurrent) IconManage.IconLoad2Tex(p.GetIconAdress(), revealTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    // The character's display under the yard; none when it has no picture or the load fails.
    IEnumerator LoadFigure(m_Chara? mc)
    {
        Figure = null;
        // Leaving here with Figure null tells the calling loops to pass over this character.
        if (mc?.mCharaConf is not { } conf || charaYard == null || charaCam == null) yield break;
        // Cleared by the callback alone, so the wait below lasts until the callback has come and
        // the loader is idle; WaitCapSec does not apply to it.
        bool loading = true;
        Chara2DManager.CreateExtraChara(conf, charaCam, charaYard, figure =>
        {
            loading = false;
            Figure = figure;
        }, Game.Assets.ResourceLoader.CacheLevel.c);
        while (loading || Game.Assets.ResourceLoader.instance.IsProcessing) yield return null;
        if (Figure != null) GachaFigureAnim.Attach(Figure);
    }

    void DropFigure()
    {
        Figure?.DestroyWork();
        Figure = null;
    }

    /// <summary>
    /// Goes through GachaFigureAnim because the figure's object also carries an idling animator of
    /// its own, which must not receive these parameters.
    /// </summary>
    static Animator? FigureAnim(Chara2DManager? figure) => figure?.GetComponent<GachaFigureAnim>()?.Anim;

    // Until the scene's animator reaches one of the tags, skip is pressed (when it counts), or the cap passes.
    IEnumerator WaitTag(bool with_skip, bool touch_hurries, params string[] tags)
    {
        // Measured in real time, so a changed time scale does not stretch the cap.
        double end = Time.realtimeSinceStartupAsDouble + WaitCapSec;
        while (animCtrl is { } a && !tags.Any(a.IsTag) && !(with_skip && skipFlag) && Time.realtimeSinceStartupAsDouble < end)
        {
            // The skip trigger takes the scene's animator from any state to End, which cuts the
            // current reveal short without ending the phase.
            if (touch_hurries && Engine.Input.InputSystem.Current is { touchUp: true }) a.SetTrigger(ANIM_SKIP_TRG);
            yield return null;
        }
    }

    /// <summary>The phase word over the scene; its band shows only with a word.</summary>
    void SetPhase(string text)
    {
        if (phaseLbl == null) return;
        phaseLbl.text = text;
        phaseLbl.gameObject.SetActive(text.Length > 0);
    }

    IEnumerator PrizeCharaAllCoroutin()
    {
        Phase = 0;
        Jump(0);
        SetPhase("タップして召喚");
        // Forgets taps made before the prompt; the opening then waits without a time limit for a
        // tap or a skip.
        tapped = false;
        while (!tapped && !skipFlag) yield return null;
        SetPhase("");
        bool first = true;
        foreach (var p in prizeCharaList)
        {
            var mc = m_Chara.GetById(p.resourceId);
            Show(p, false);
            yield return LoadFigure(mc);
            // Without a figure the character is neither played nor recorded, and first stays as it
            // was, because the animator has not left its waiting state.
            if (Figure == null) continue;
            Played.Add(p.resourceId);
            var a = animCtrl;
            a?.SetInteger(ANIM_RARE_INT, Rare(mc));
            a?.SetBool(ANIM_ENGAGE_BOOL, IsEngage(mc, GachaResultManager.LastEngagePrizeFlag));
            a?.SetTrigger(ANIM_PLAY_TRG);
            // The first reveal leaves the opening on the play trigger alone. Later ones start from
            // End, whose transition needs both triggers, so the second character's reveal would
            // not start without this one.
            if (!first) a?.SetTrigger(ANIM_REPOP_TRG);
            first = false;
            // The figure enters once the card is up. Waiting for this tag first also keeps the
            // later wait from ending at once on the End state left by the previous reveal.
            yield return WaitTag(true, false, TAG_IMAGE_PLAY);
            if (FigureAnim(Figure) is { } fa)
            {
                // Step 1 selects the slide from the right, step 2 in the introductions the one
                // from the left.
                fa.SetInteger(ANIM_STEP_INT, 1);
                fa.SetInteger(ANIM_RARE_INT, Rare(mc));
                fa.SetTrigger(ANIM_PLAY_TRG);
                fa.SetBool(ANIM_POSS_BOOL, !p.isNewChara);
            }
            yield return WaitTag(true, true, TAG_END);
            DropFigure();
            yield return null;
            // Checked after the reveal, so a skip during the opening still passes through the
            // first character whose figure loads: both waits return at once, the figure is dropped
            // and the loop ends.
            if (skipFlag) break;
        }
        // Otherwise the press that ended the reveals would cut the introductions short too.
        skipFlag = false;
        yield return PrizeNewComerAllCoroutin();
    }

    /// <summary>
    /// Follows the reveals, or runs alone in NewComer mode. With no new characters the loop is
    /// empty and control goes straight to the closing steps.
    /// </summary>
    IEnumerator PrizeNewComerAllCoroutin()
    {
        Phase = 2;
        Jump(2);
        revealObj?.SetActive(false);
        bool first = true;
        foreach (var p in prizeNewList)
        {
            var mc = m_Chara.GetById(p.resourceId);
            SetPhase("新しい仲間");
            Show(p, true);
            if (nameLbl != null) nameLbl.text = mc?.NameText ?? "";
            ShowNationBg(mc);
            // Chosen before the figure loads, but played by Speak when the animator reaches its
            // voice state.
            var voice = VoiceManager.instance.PickupVoice(mc, VoiceManager.ReactionType.AddChara);
            yield return LoadFigure(mc);
            if (Figure == null) continue;
            Played.Add(p.resourceId);
            var a = animCtrl;
            a?.SetInteger(ANIM_RARE_INT, Rare(mc));
            a?.SetTrigger(ANIM_PLAY_TRG);
            // As in the reveals, the first introduction starts from the waiting state and later
            // ones from End, which needs this second trigger.
            if (!first) a?.SetTrigger(ANIM_REPOP_TRG);
            first = false;
            bool spoke = false;
            // Tried repeatedly until the voice state comes up; spoke keeps the line from starting
            // again on each following frame of that state.
            void Speak()
            {
                if (spoke || voice == null || animCtrl?.IsTag(TAG_VOICE_PLAY) != true) return;
                spoke = true;
                VoiceManager.instance.PlaySystemVoice(voice, true);
            }
            // The introduction's states run Intro, Voice, End, so this normally ends on the voice
            // tag. Skip is not looked at until the wait below.
            yield return WaitTag(false, false, TAG_IMAGE_PLAY, TAG_VOICE_PLAY);
            Speak();
            if (FigureAnim(Figure) is { } fa)
            {
                fa.SetInteger(ANIM_STEP_INT, 2);
                fa.SetInteger(ANIM_RARE_INT, Rare(mc));
                fa.SetTrigger(ANIM_PLAY_TRG);
                // Shades the figure by how the prize was received, whereas the reveals go by
                // whether the character is new.
                fa.SetBool(ANIM_POSS_BOOL, p.receiveState != m_Prize.ReceiveState.Received);
            }
            double end = Time.realtimeSinceStartupAsDouble + WaitCapSec;
            // Waits like WaitTag with touch and skip, but also retries Speak each frame, in case
            // the voice state arrives late.
            while (animCtrl is { } wait && !wait.IsTag(TAG_END) && !skipFlag && Time.realtimeSinceStartupAsDouble < end)
            {
                if (Engine.Input.InputSystem.Current is { touchUp: true }) wait.SetTrigger(ANIM_SKIP_TRG);
                Speak();
                yield return null;
            }
            DropFigure();
            // Keeps a line cut off by a tap or skip from running into the next introduction or the
            // list.
            QarnSound.StopVoice();
            yield return null;
            if (skipFlag) break;
        }
        skipFlag = false;
        Current = null;
        revealObj?.SetActive(false);
        bgTex?.gameObject.SetActive(false);
        if (nameLbl != null) nameLbl.text = "";
        // NewComer mode has no list of its own and hands control back to the manager; a draw goes
        // on to the cards.
        if (cMode == GachaResultManager.CallMode.NewComer)
        {
            yield return new WaitForSeconds(0.1f);
            grManager?.EndWork();
        }
        else PrizeResult();
    }

    // The home background of the character's nation behind the introduction.
    void ShowNationBg(m_Chara? mc)
    {
        if (bgTex == null) return;
        bgTex.gameObject.SetActive(true);
        if (mc?.mCharaConf is { } conf && m_Nation.GetById(conf.nationId) is { thumbId: not 0 } nation && Runtime.HasCurrent)
            IconManage.PictureLoad(QarnUtility.BgFileName(nation.thumbId), bgTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    public void PrizeResult()
    {
        Phase = 3;
        Jump(3);
        SetPhase("");
        skipBtn?.gameObject.SetActive(false);
        tapBtn?.gameObject.SetActive(false);
        SetStep3();
    }

    void SetStep3()
    {
        // One character picked at random speaks for the whole result, in the high tone from 4
        // stars up; an empty result stays silent.
        if (prizeCharaList.Count > 0)
        {
            var pick = prizeCharaList.GetAtRandom();
            VoiceManager.instance.PlayVoice(m_Chara.GetById(pick.resourceId), maxRare > 3 ? VoiceManager.ReactionType.GachaResultHi : VoiceManager.ReactionType.GachaResultLow, true);
        }
        step3Obj?.SetActive(true);
        // The number of cards is fixed by charaComps: with 10 cards and 3 characters, cards 0 to 2
        // are filled and the rest hidden.
        for (int i = 0; i < charaComps.Count; i++)
        {
            bool has = i < prizeCharaList.Count;
            charaComps[i].gameObject.SetActive(has);
            if (has) charaComps[i].Init(prizeCharaList[i], CardClickDelegate);
        }
        // Without a gacha state this is false and the back button is shown; a pending retry shows
        // retry and fix in its place.
        bool retry = u_GachaState.self is { IsRetry: true };
        normalObj?.SetActive(!retry);
        retryObj?.SetActive(retry);
        if (!retry) return;
        SetRetryEnable(true);
        var st = u_GachaState.self!;
        // The count of remaining retries has no meaning when they are unlimited, so it is hidden.
        retryNumObj?.SetActive(!st.IsRetryUnlimited);
        if (retryNumLbl != null && !st.IsRetryUnlimited) retryNumLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151082024, 0), st.RetryNum);
    }

    void SetRetryEnable(bool on)
    {
        if (retryBtn != null) retryBtn.isEnabled = on;
        if (fixBtn != null) fixBtn.isEnabled = on;
    }

    /// <summary>
    /// Hides the list while the character info is open. The closing callback restores both the list
    /// and the flag, so the buttons stay blocked until it runs.
    /// </summary>
    public void CardClickDelegate(GachaResultCharaComp card)
    {
        if (IsCharaDisp || card.mChara == null) return;
        IsCharaDisp = true;
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        step3Obj?.SetActive(false);
        ShopServices.Current.OpenCharaInfo(card.mChara, () =>
        {
            step3Obj?.SetActive(true);
            IsCharaDisp = false;
        });
    }

    public void BackBtnDelegate()
    {
        if (IsCharaDisp) return;
        // The manager ends the scene's work from the review step's callback, not directly on the
        // press.
        ShopServices.Current.OpenStoreReview(() => grManager?.EndWork());
    }

    public void RetrykBtnDelegate()
    {
        if (IsCharaDisp) return;
        ShellServices.Current.WindowOpen(151082131, ok =>
        {
            if (!ok) return;
            // Disabled after the confirmation, so declining leaves both buttons usable, while an
            // accepted retry cannot be sent twice or followed by a fix.
            SetRetryEnable(false);
            grManager?.RetryDrawDelegate();
        });
    }

    public void FixBtnDelegate()
    {
        if (IsCharaDisp) return;
        // No confirmation here: both buttons go off before the manager is called, so neither a
        // second fix nor a retry can follow.
        SetRetryEnable(false);
        grManager?.FixDrawDelegate();
    }
}
