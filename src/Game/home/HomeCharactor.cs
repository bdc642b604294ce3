using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.User;
using Game.Media;

namespace Game.Home;

/// <summary>
/// The standing character of the home screen: the list to cycle through (deck 1, or the tutorial's character),
/// previous and next, the figure faded in when shown and removed after story scenes.
/// </summary>
public sealed class HomeCharactor : Component
{
    public const int TUTORIAL_CHARACTOR = 12409101;
    public const int TARGET_DECK_NO = 1;

    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UIButton? favoriteBtn;
    public UITexture? figureTex;
    public UILabel? nameLbl;

    public List<u_Chara> uCharaList = [];
    public int ucIndex;
    bool isInit;
    float fade = -1;

    /// <summary>The character on display, or null.</summary>
    public u_Chara? Shown { get; private set; }

    public bool IsActive => Shown != null;
    public u_Chara? uChara => ucIndex < uCharaList.Count ? uCharaList[ucIndex] : null;
    public int ucMax => uCharaList.Count;

    /// <summary>The background behind the home figure: the castle courtyard by day.</summary>
    public const int HOME_BG_ID = 1;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, PrevCharactor);
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, NextCharactor);
        if (favoriteBtn != null)
            favoriteBtn.gameObject.SetActive(!(TutorialSystem.IsTutorial && TutorialSystem.Progress != HomeRules.TutorialLoginBonusStep));
        CharaListCheckCreate();
        // The background of the figure; the step machine waits for its scene.
        if (Game.Media.BgManager.IsActive) Game.Media.BgManager.ChangeBgTexture(HOME_BG_ID, null);
        else Game.Media.BgManager.Open(HOME_BG_ID, null);
    }

    /// <summary>The characters home shows: the tutorial's one, else deck 1's members that are not the main ones, else all of deck 1.</summary>
    public static List<u_Chara> GetHomeCharaList()
    {
        if (TutorialSystem.IsTutorial && TutorialSystem.Progress != HomeRules.TutorialLoginBonusStep)
            return [new u_Chara { charaId = TUTORIAL_CHARACTOR }];
        var deck = u_Deck.GetByDeckNo(TARGET_DECK_NO).Select(d => d.uChara).OfType<u_Chara>().ToList();
        var notMain = deck.FindAll(c => c.mChara.mCharaConf is not { isMain: true });
        if (notMain.Count > 0) return notMain;
        // A player with no deck yet still has someone greeting them: the tutorial's character.
        return deck.Count > 0 ? deck : [new u_Chara { charaId = TUTORIAL_CHARACTOR }];
    }

    public void CharaListCheckCreate()
    {
        var list = GetHomeCharaList();
        if (list.Count == uCharaList.Count && uCharaList.TrueForAll(c => list.Exists(n => n.charaId == c.charaId))) return;
        uCharaList = list.Shuffle();
        prevBtn?.gameObject.SetActive(uCharaList.Count > 1);
        nextBtn?.gameObject.SetActive(uCharaList.Count > 1);
        ucIndex = 0;
    }

    public void PrevCharactor() => Step(-1);

    public void NextCharactor() => Step(1);

    void Step(int by)
    {
        if (uCharaList.Count == 0) return;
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
        if (Shown != null && Shown.charaId == character.charaId) return;
        C2dClear();
        Shown = character;
        if (figureTex != null)
        {
            figureTex.mainTexture = HomeServices.Current.FigureTexture(character.charaId);
            figureTex.gameObject.SetActive(true);
            figureTex.alpha = 0;
            fade = 0;
        }
        if (nameLbl != null) nameLbl.text = character.mChara.NameText;
    }

    public void C2dClear()
    {
        if (Shown == null) return;
        Shown = null;
        figureTex?.gameObject.SetActive(false);
        if (nameLbl != null) nameLbl.text = "";
    }

    protected override void Update()
    {
        if (fade < 0 || figureTex == null) return;
        fade = Math.Min(1f, fade + Time.deltaTime / 0.5f);
        figureTex.alpha = fade;
        if (fade >= 1f) fade = -1;
    }
}
