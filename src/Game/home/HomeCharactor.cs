using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Assets;
using Game.Chara.Rules;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using RT = Game.Media.VoiceManager.ReactionType;

namespace Game.Home;

/// <summary>
/// The standing character of the home screen: the list to cycle through (deck 1, or the tutorial's character), the
/// figure loaded through the character display, a login greeting, a voice and motion on every touch and an idle
/// voice after a random pause.
/// </summary>
public sealed class HomeCharactor : Component
{
    public const int TUTORIAL_CHARACTOR = FavoriteCharaList.TUTORIAL_CHARACTOR;
    public const int TARGET_DECK_NO = FavoriteCharaList.TARGET_DECK_NO;

    public SystemVoiceComp? voiceComp;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UIButton? favoriteBtn;
    public UILabel? nameLbl;
    public float voiceWaitTime = 5f;
    public float voiceWaitRandMax = 3f;

    public Chara2DManager? c2Dmanager;
    /// <summary>The touch burst's animator (may be absent).</summary>
    public Engine.Animation.Animator? effectAnim;
    public List<u_Chara> uCharaList = [];
    public m_SystemVoice? lastTouchVoice;
    public int ucIndex;
    public float voiceDuration;
    bool firstVoice;
    public bool isCharaLoading;
    bool isInit;

    /// <summary>A figure is displayed.</summary>
    public bool IsActive => c2Dmanager != null;
    public u_Chara? uChara => ucIndex < uCharaList.Count ? uCharaList[ucIndex] : null;
    public int ucMax => uCharaList.Count;

    /// <summary>The background behind the home figure when its character has no nation: the castle courtyard by day.</summary>
    public const int HOME_BG_ID = 1;

    /// <summary>The background of a character's nation (its thumbnail id), else <see cref="HOME_BG_ID"/>.</summary>
    public static int NationBgId(u_Chara? character) =>
        character?.mChara?.mCharaConf is { } conf && m_Nation.GetById(conf.nationId) is { thumbId: > 0 } nation ? nation.thumbId : HOME_BG_ID;
    bool VoicePlaying => voiceComp != null ? voiceComp.isActive : CommonSound.instance.IsActiveVoice;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, PrevCharactor);
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, NextCharactor);
        if (favoriteBtn != null)
        {
            favoriteBtn.gameObject.SetActive(!(TutorialSystem.IsTutorial && TutorialSystem.Progress != HomeRules.TutorialLoginBonusStep));
            EventDelegate.Add(favoriteBtn.onClick, FavoriteDelegate);
        }
        CharaListCheckCreate();
        // The first figure's bundles load with home, which waits for the loader, not on the frame it appears.
        if (uChara?.mChara.mCharaConf is { } conf) Chara2DManager.CacheFigure(conf, ResourceLoader.CacheLevel.c);
        voiceDuration = voiceWaitTime;
        // The background of the figure's nation; the step machine waits for its scene.
        if (Game.Media.BgManager.IsActive) Game.Media.BgManager.ChangeBgTexture(NationBgId(uChara), null);
        else Game.Media.BgManager.Open(NationBgId(uChara), null);
    }

    /// <summary>
    /// The characters home shows: the tutorial's one, else the favourites, else deck 1's members that are not the main
    /// ones, else all of deck 1.
    /// </summary>
    public static List<u_Chara> GetHomeCharaList() => FavoriteCharaList.GetHomeCharaList();

    public void CharaListCheckCreate()
    {
        var list = GetHomeCharaList();
        if (list.Count == uCharaList.Count && uCharaList.TrueForAll(c => list.Exists(n => Same(n, c)))) return;
        ResourceLoader.instance.CacheClearLevel(ResourceLoader.CacheLevel.c);
        uCharaList = list.Shuffle();
        prevBtn?.gameObject.SetActive(uCharaList.Count > 1);
        nextBtn?.gameObject.SetActive(uCharaList.Count > 1);
        ucIndex = 0;
    }

    static bool Same(u_Chara a, u_Chara b) =>
        a.charaId == b.charaId && a.IsEngagement == b.IsEngagement
        && u_CharaEachId.GetFavRank2CharaId(a.charaId) == u_CharaEachId.GetFavRank2CharaId(b.charaId);

    /// <summary>The favourites popup; once it closes home greets with the characters it leaves.</summary>
    void FavoriteDelegate()
    {
        if (isCharaLoading) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        HomeServices.Current.OpenFavorites(() =>
        {
            var before = uCharaList;
            CharaListCheckCreate();
            if (!ReferenceEquals(before, uCharaList)) SetCharactor();
        });
    }

    public void PrevCharactor() => Step(-1);

    public void NextCharactor() => Step(1);

    void Step(int by)
    {
        if (isCharaLoading || uCharaList.Count == 0) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        ucIndex = (ucIndex + by + uCharaList.Count) % uCharaList.Count;
        Chara2dSet(uChara);
    }

    public void SetCharactor() => Chara2dSet(uChara);

    public void Chara2dSet(u_Chara? character)
    {
        if (character == null)
        {
            C2dClear();
            return;
        }
        var conf = character.mChara.mCharaConf;
        if (c2Dmanager != null && c2Dmanager.mCharaConf?.id == conf?.id) return;
        Game.Media.BgManager.ChangeBgTexture(NationBgId(character), null);
        C2dClear();
        isCharaLoading = true;
        if (nameLbl != null) nameLbl.text = character.mChara.NameText;
        Chara2DManager.CreateChara(conf, display =>
        {
            isCharaLoading = false;
            if (display == null || !this) return;
            c2Dmanager = display;
            var body = display.cBody!;
            body.SetAlpha(0f);
            body.SetAlpha(1f, 0.5f, null, Ease.Linear);
            body.SetImagePosition(0, 0);
            body.SetTouchDelegate(touchedChara);
            if (!firstVoice)
            {
                VoiceManager.instance.PlayVoice(character.mChara, RT.Login, true);
                firstVoice = true;
            }
            display.SetIdlingAnimation(true);
        }, ResourceLoader.CacheLevel.c);
    }

    public void C2dClear()
    {
        if (nameLbl != null) nameLbl.text = "";
        if (c2Dmanager == null) return;
        effectAnim?.SetTrigger(HomeTouchEffect.DEATH_TRG);
        c2Dmanager.DestroyWork();
        c2Dmanager = null;
        if (voiceComp is { isActive: true }) voiceComp.Close();
    }

    /// <summary>The figure's touch: a voice of the character with its motion, not the same line twice running.</summary>
    public void touchedChara(TouchMode mode)
    {
        if (c2Dmanager == null || VoicePlaying || uChara is not { } uc) return;
        // The figure sways under the finger, whether or not a line answers.
        c2Dmanager.cBody?.RandTouch();
        var voice = VoiceManager.instance.PickupHomeVoice(uc.mChara, RT.Touched, uc.IsEngagement, lastTouchVoice,
            u_CharaEachId.GetFavRank2CharaId(uc.charaId));
        if (voice == null) return;
        var anim = m_VoiceAnimation.GetBySystemVoice(voice);
        React(anim?.reactionPrm1 ?? voice.reactionPrm1, anim?.reactionPrm2 ?? voice.reactionPrm2);
        if (anim != null && effectAnim != null) PlayEffect(anim);
        Say(uc, voice);
        lastTouchVoice = voice;
    }

    // The burst at the figure's place plus the row's offset (hundredths of a figure unit), on the figure layer's scale.
    void PlayEffect(m_VoiceAnimation row)
    {
        var at = c2Dmanager!.cBody?.GetImagePosition() ?? Vector2.Zero;
        var t = effectAnim!.transform;
        var place = (at + new Vector2(row.posX, row.posY) / 100f) * Chara2Droot.UnitsPerWorld;
        t.localPosition = new Vector3(place.X, place.Y, t.localPosition.Z);
        effectAnim.SetInteger(HomeTouchEffect.TYPE_INT, row.effectNo);
        effectAnim.SetBool(HomeTouchEffect.PLAY_TRG, true);
    }

    void React(int animation, int face)
    {
        c2Dmanager!.PlayAnimation(animation);
        c2Dmanager.cFace?.SetFaceName(face.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void Say(u_Chara uc, m_SystemVoice voice)
    {
        if (voiceComp != null) voiceComp.SetSystemVoice(uc.mChara, voice);
        else VoiceManager.instance.PlaySystemVoice(voice, true);
        StartCoroutine(FaceResetWait());
    }

    public void playVoiceHomewaiting()
    {
        if (c2Dmanager == null || VoicePlaying || uChara is not { } uc) return;
        var voice = VoiceManager.instance.PickupVoice(uc.mChara, RT.WaitingHome);
        if (voice == null) return;
        React(voice.reactionPrm1, voice.reactionPrm2);
        Say(uc, voice);
    }

    IEnumerator FaceResetWait()
    {
        // The balloon opens in the frame after the line starts.
        yield return null;
        while (VoicePlaying) yield return null;
        if (c2Dmanager == null) yield break;
        c2Dmanager.cFace?.ResetFace();
        ResetVoiceDuration();
    }

    public void ResetVoiceDuration() => voiceDuration = voiceWaitTime + Engine.Core.GameRandom.Shared.Range(0f, voiceWaitRandMax);

    protected override void Update()
    {
        if (c2Dmanager == null || VoicePlaying) return;
        voiceDuration -= Time.deltaTime;
        if (voiceDuration >= 0) return;
        playVoiceHomewaiting();
        ResetVoiceDuration();
    }

    protected override void OnDestroy()
    {
        uCharaList.Clear();
        lastTouchVoice = null;
        c2Dmanager = null;
    }
}
