using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Data.User;
using Game.Media;
using FavState = Game.Chara.Rules.FavoriteCharaList.FavState;

namespace Game.Chara.Favorite;

/// <summary>
/// The favourites popup "PopupFavChara": up to six characters for the home screen, each with the favourability stage
/// home shows it in. It starts from the saved choice (or home's current list); a card of the list is chosen or taken
/// out by a tap, a copy of a chosen character takes that copy's place; the choice is saved on confirmation only.
/// </summary>
public sealed class PopupFavCharaManager : Component
{
    public const string THIS_SCENE_NAME = "PopupFavChara";

    /// <summary>The owned characters' cards; each shows whether it, or a copy of its character, is chosen.</summary>
    public CharaCardList? cardList;
    public List<UILabel> slotLbls = [];
    /// <summary>Each chosen frame's small status panel: icon, attribute, name, level and favourability rank.</summary>
    public List<CharacterInfoComp> selCharaList = [];
    public List<UIButton> removeBtns = [];
    /// <summary>Per slot the two stages (rank 1, rank 50); a locked high stage names the rank it needs.</summary>
    public List<UIButton> lowBtns = [], highBtns = [];
    public List<UILabel> highLbls = [];
    public UIButton? fixBtn;
    public UIButton? closeBtn;

    public List<int> selCharaIds { get; } = [];
    public List<int> selCharaFav { get; } = [];

    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open(Action? end) => CharaSubScene.OpenWithEnd(THIS_SCENE_NAME, end);

    public static void Close() => CharaSubScene.CloseWithEnd(THIS_SCENE_NAME);

    protected override void Start()
    {
        for (int i = 0; i < removeBtns.Count; i++)
        {
            int k = i;
            EventDelegate.Add(removeBtns[i].onClick, () => Remove(k));
            if (k < lowBtns.Count) EventDelegate.Add(lowBtns[k].onClick, () => SliderUpdate(k, FavState.Low));
            if (k < highBtns.Count) EventDelegate.Add(highBtns[k].onClick, () => SliderUpdate(k, FavState.High));
        }
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => { QarnSound.PlaySE(GameSound.SeList.Cancel); Close(); });
        if (cardList != null)
        {
            cardList.clickAction = ClickCharacter;
            cardList.Init();
            cardList.Refresh();
        }
        if (FavoriteCharaList.IsSavedata())
        {
            var states = FavoriteCharaList.GetFavoriteList();
            for (int i = 0; i < FavoriteCharaList.MAX_FAVORITE_CHARA_NUM; i++)
                if (FavoriteCharaList.favoriteSaveData.GetParam(i) is var id and not 0 && u_Chara.FindById(id))
                    SelCharaAdd(u_Chara.GetById(id), states[i]);
        }
        else
        {
            // Nothing saved: the characters home greets with now, those the player holds.
            foreach (var uc in FavoriteCharaList.GetHomeCharaList())
                if (u_Chara.GetByIdNull(uc.id) == uc) SelCharaAdd(uc, FavState.None);
        }
        DispUpdate();
    }

    /// <summary>Appends a character (refused at six); an engaged character's unchanged stage is its engagement.</summary>
    bool SelCharaAdd(u_Chara uc, FavState state)
    {
        if (selCharaIds.Count >= FavoriteCharaList.MAX_FAVORITE_CHARA_NUM || selCharaIds.Contains(uc.id)) return false;
        selCharaIds.Add(uc.id);
        selCharaFav.Add((int)(state == FavState.None && uc.IsEngagement ? FavState.Kekkon : state));
        return true;
    }

    /// <summary>A card: a chosen one is taken out, a copy of a chosen character takes its place at the end, another is added.</summary>
    void ClickCharacter(u_Chara uc)
    {
        switch (FavCardState.Of(uc, selCharaIds))
        {
            case FavCardState.State.NowFav:
                RemoveAt(selCharaIds.IndexOf(uc.id));
                QarnSound.PlaySE(GameSound.SeList.Unit_Remove);
                break;
            case FavCardState.State.IdChara:
                RemoveAt(selCharaIds.FindIndex(id => u_Chara.GetByIdNull(id)?.charaId == uc.charaId));
                SelCharaAdd(uc, FavState.None);
                QarnSound.PlaySE(GameSound.SeList.Unit_Entry);
                break;
            default:
                QarnSound.PlaySE(SelCharaAdd(uc, FavState.None) ? GameSound.SeList.Unit_Entry : GameSound.SeList.Error);
                break;
        }
        DispUpdate();
    }

    void RemoveAt(int k)
    {
        selCharaIds.RemoveAt(k);
        selCharaFav.RemoveAt(k);
    }

    void Remove(int k)
    {
        if (k >= selCharaIds.Count) return;
        QarnSound.PlaySE(GameSound.SeList.Unit_Remove);
        RemoveAt(k);
        DispUpdate();
    }

    /// <summary>A stage chosen for a slot; the high stage stays shut below the rank its lines need.</summary>
    void SliderUpdate(int k, FavState state)
    {
        if (k >= selCharaIds.Count || u_Chara.GetByIdNull(selCharaIds[k]) is not { } uc) return;
        if (state == FavState.High && uc.uCharaEachId.favolityRank < HighRank(uc)) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        selCharaFav[k] = (int)state;
        DispUpdate();
    }

    static int HighRank(u_Chara uc) => VoiceManager.instance.GetHighRequestFav(uc.mChara);

    /// <summary>The stage a slot shows: the saved one, else the suggestion (engaged, high once its rank is reached, else low).</summary>
    static FavState Shown(u_Chara uc, FavState state) =>
        state != FavState.None ? state
        : uc.IsEngagement ? FavState.Kekkon
        : uc.uCharaEachId.favolityRank < HighRank(uc) ? FavState.Low : FavState.High;

    void DispUpdate()
    {
        for (int i = 0; i < slotLbls.Count; i++)
        {
            var uc = i < selCharaIds.Count ? u_Chara.GetByIdNull(selCharaIds[i]) : null;
            // An empty frame says so; a chosen one shows the character's panel.
            slotLbls[i].text = uc == null ? "－" : "";
            if (i < selCharaList.Count)
            {
                selCharaList[i].gameObject.SetActive(uc != null);
                if (uc != null) selCharaList[i].SetCharactorInfo(uc);
            }
            if (i < removeBtns.Count) removeBtns[i].gameObject.SetActive(uc != null);
            // The stages: none for a main character, the engagement alone for an engaged one.
            bool stages = uc != null && !uc.mChara.IsMain && !uc.IsEngagement;
            var shown = uc == null ? FavState.None : Shown(uc, (FavState)selCharaFav[i]);
            if (i < lowBtns.Count)
            {
                lowBtns[i].gameObject.SetActive(stages);
                lowBtns[i].defaultColor = shown == FavState.Low ? UiPalette.Gold : UiPalette.Grey;
            }
            if (i < highBtns.Count)
            {
                bool open = uc != null && uc.uCharaEachId.favolityRank >= HighRank(uc);
                highBtns[i].gameObject.SetActive(stages);
                highBtns[i].isEnabled = open;
                highBtns[i].defaultColor = shown == FavState.High ? UiPalette.Gold : UiPalette.Grey;
                if (i < highLbls.Count && uc != null) highLbls[i].text = open ? "好感度 高" : "ランク" + HighRank(uc);
            }
        }
        ListUpdateAction();
        if (fixBtn != null) fixBtn.isEnabled = selCharaIds.Count > 0;
    }

    /// <summary>Each card's mark: chosen, the same character chosen, or, with six chosen, full.</summary>
    void ListUpdateAction()
    {
        if (cardList == null) return;
        bool full = selCharaIds.Count >= FavoriteCharaList.MAX_FAVORITE_CHARA_NUM;
        foreach (var card in cardList.cards)
            if (card.uChara is { } uc)
            {
                var (text, color) = FavCardState.Mark(FavCardState.Of(uc, selCharaIds), full);
                card.SetMark(text, color);
            }
    }

    void FixBtnDelegate()
    {
        if (fixBtn != null) fixBtn.isEnabled = false;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        FavoriteCharaList.SetCharaIds(selCharaIds, selCharaFav);
        Close();
    }
}
