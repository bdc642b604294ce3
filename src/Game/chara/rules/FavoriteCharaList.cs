using Game.Data.User;
using Game.Net;

namespace Game.Chara.Rules;

/// <summary>
/// The up to six favourite characters for the home screen and the favourability stage each is shown in, saved as
/// the blob "FavoriteSave": slots 0 to 5 hold unit ids (0 empty), 6 to 11 the stage of each slot.
/// </summary>
public static class FavoriteCharaList
{
    public enum FavState { None = 0, Low = 1, High = 2, Kekkon = 3 }

    public const int MAX_FAVORITE_CHARA_NUM = 6;
    public const int MAX_FAVORITE_SAVE_WORK = 12;
    public const string staticName = "FavoriteSave";
    /// <summary>The character home greets with during the tutorial, and the deck home's list falls back on.</summary>
    public const int TUTORIAL_CHARACTOR = 12409101, TARGET_DECK_NO = 1;
    const int TutorialLoginBonusStep = 1200;

    /// <summary>
    /// The characters home shows: the tutorial's one, else the favourites, else deck 1's members that are not the main
    /// ones, else all of deck 1.
    /// </summary>
    public static List<u_Chara> GetHomeCharaList()
    {
        if (Game.Media.TutorialSystem.IsTutorial && Game.Media.TutorialSystem.Progress != TutorialLoginBonusStep)
            return [new u_Chara { charaId = TUTORIAL_CHARACTOR }];
        var favourites = GetFavoriteCharaList();
        if (favourites.Count > 0) return favourites;
        var deck = u_Deck.GetByDeckNo(TARGET_DECK_NO).Select(d => d.uChara).OfType<u_Chara>().ToList();
        var notMain = deck.FindAll(c => c.mChara.mCharaConf is not { isMain: true });
        if (notMain.Count > 0) return notMain;
        // A player with no deck yet still has someone greeting them: the tutorial's character.
        return deck.Count > 0 ? deck : [new u_Chara { charaId = TUTORIAL_CHARACTOR }];
    }

    /// <summary>Favourability rank of the copy shown for each stage that replaces the owned character.</summary>
    public const int LowRank = 1, HighRank = 50;

    public static int SaveFavIndex(int i) => i + MAX_FAVORITE_CHARA_NUM;

    public static SortListSaveData favoriteSaveData =>
        SortListSaveData.Shared(staticName, n => SortListSaveData.LoadDataAddDefData(n, [.. new int[MAX_FAVORITE_SAVE_WORK]]));

    /// <summary>The saved unit ids that still name an owned character, in slot order.</summary>
    public static List<int> GetFavoriteUCharaIdList()
    {
        var list = new List<int>();
        for (int i = 0; i < MAX_FAVORITE_CHARA_NUM; i++)
            if (favoriteSaveData.GetParam(i) is var id and not 0 && u_Chara.FindById(id)) list.Add(id);
        return list;
    }

    public static bool IsSavedata() => GetFavoriteUCharaIdList().Count > 0;

    public static List<FavState> GetFavoriteList() =>
        [.. Enumerable.Range(0, MAX_FAVORITE_CHARA_NUM).Select(i => (FavState)favoriteSaveData.GetParam(SaveFavIndex(i)))];

    /// <summary>The favourites as the home screen shows them: a stage copy at the top level for Low and High.</summary>
    public static List<u_Chara> GetFavoriteCharaList()
    {
        var list = new List<u_Chara>();
        for (int i = 0; i < MAX_FAVORITE_CHARA_NUM; i++)
        {
            if (favoriteSaveData.GetParam(i) is not (var id and not 0) || u_Chara.GetByIdNull(id) is not { } uc) continue;
            var state = (FavState)favoriteSaveData.GetParam(SaveFavIndex(i));
            if (state is FavState.Low or FavState.High)
            {
                uc = u_Chara.CreateLvFavMax(uc.mChara);
                uc.ReplaceFav(state == FavState.Low ? LowRank : HighRank);
            }
            list.Add(uc);
        }
        return list;
    }

    /// <summary>Saves the choice (sent only when it changed); missing entries are 0. Not during the tutorial before its login-bonus step.</summary>
    public static void SetCharaIds(IReadOnlyList<int> ids, IReadOnlyList<int> states)
    {
        if (Game.Media.TutorialSystem.IsTutorial && Game.Media.TutorialSystem.Progress != (int)Game.Media.TutorialSystem.Step.LoginBonus) return;
        var data = favoriteSaveData;
        for (int i = 0; i < MAX_FAVORITE_CHARA_NUM; i++)
        {
            data.SetParam(i, i < ids.Count ? ids[i] : 0);
            data.SetParam(SaveFavIndex(i), i < states.Count ? states[i] : 0);
        }
        data.SaveData(staticName);
    }
}
