using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.User;
using Game.Media;

namespace Game.Chara.Favorite;

/// <summary>
/// The favourites popup "PopupFavChara": up to six characters for the home screen. It starts from the saved choice
/// (or home's current list), adds the character chosen in the menu or takes one out, and saves on confirmation only.
/// </summary>
public sealed class PopupFavCharaManager : Component
{
    public const string THIS_SCENE_NAME = "PopupFavChara";

    public List<UILabel> slotLbls = [];
    public List<UIButton> removeBtns = [];
    public UIButton? addBtn;
    public UIButton? fixBtn;
    public UIButton? closeBtn;

    public List<int> selCharaIds { get; } = [];
    readonly List<int> selCharaFav = [];

    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open(Action? end) => CharaSubScene.OpenWithEnd(THIS_SCENE_NAME, end);

    public static void Close() => CharaSubScene.CloseWithEnd(THIS_SCENE_NAME);

    protected override void Start()
    {
        for (int i = 0; i < removeBtns.Count; i++)
        {
            int k = i;
            EventDelegate.Add(removeBtns[i].onClick, () => Remove(k));
        }
        if (addBtn != null) EventDelegate.Add(addBtn.onClick, AddCurrent);
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => { QarnSound.PlaySE(GameSound.SeList.Cancel); Close(); });
        var states = FavoriteCharaList.GetFavoriteList();
        for (int i = 0; i < FavoriteCharaList.MAX_FAVORITE_CHARA_NUM; i++)
            if (FavoriteCharaList.favoriteSaveData.GetParam(i) is var id and not 0 && u_Chara.FindById(id))
                Add(u_Chara.GetById(id), states[i]);
        DispUpdate();
    }

    /// <summary>Adds a character (refused at six); a copy of a chosen character takes that copy's place at the end.</summary>
    bool Add(u_Chara uc, FavoriteCharaList.FavState state)
    {
        if (selCharaIds.Contains(uc.id)) return false;
        int same = selCharaIds.FindIndex(id => u_Chara.GetByIdNull(id)?.charaId == uc.charaId);
        if (same >= 0)
        {
            selCharaIds.RemoveAt(same);
            selCharaFav.RemoveAt(same);
        }
        else if (selCharaIds.Count >= FavoriteCharaList.MAX_FAVORITE_CHARA_NUM) return false;
        selCharaIds.Add(uc.id);
        selCharaFav.Add((int)(state == FavoriteCharaList.FavState.None && uc.IsEngagement ? FavoriteCharaList.FavState.Kekkon : state));
        return true;
    }

    void AddCurrent()
    {
        if (u_Chara.menuCurrent is not { } uc) return;
        QarnSound.PlaySE(Add(uc, FavoriteCharaList.FavState.None) ? GameSound.SeList.Select : GameSound.SeList.Error);
        DispUpdate();
    }

    void Remove(int k)
    {
        if (k >= selCharaIds.Count) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        selCharaIds.RemoveAt(k);
        selCharaFav.RemoveAt(k);
        DispUpdate();
    }

    void DispUpdate()
    {
        for (int i = 0; i < slotLbls.Count; i++)
        {
            slotLbls[i].supportEncoding = false;
            slotLbls[i].text = i < selCharaIds.Count ? u_Chara.GetByIdNull(selCharaIds[i])?.NameText ?? "" : "－";
            if (i < removeBtns.Count) removeBtns[i].gameObject.SetActive(i < selCharaIds.Count);
        }
        if (fixBtn != null) fixBtn.isEnabled = selCharaIds.Count > 0;
    }

    void FixBtnDelegate()
    {
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        FavoriteCharaList.SetCharaIds(selCharaIds, selCharaFav);
        Close();
    }
}
