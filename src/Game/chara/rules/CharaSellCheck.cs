using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>Whether an owned character may be sold, and what the sell button asks before it sends a sale.</summary>
public static class CharaSellCheck
{
    /// <summary>The card marks of the character menu; the number is also the mark's index.</summary>
    public enum State { None = 0, Dispatch = 1, NowMission = 2, NotSell = 3, Lock = 4, Support = 5, NowDeck = 6, Favorite = 7, Tower = 8 }

    public const int RareAskTextId = 151060161;
    public const int TrainedAskTextId = 151060162;
    public const int RareRarity = 40;

    /// <summary>The first reason, in this order, that forbids selling the character; None when it may be sold.</summary>
    public static State CheckSellState(u_Chara uc)
    {
        if (!uc.mChara.IsSell) return State.NotSell;
        if (uc.lockFlag) return State.Lock;
        if (u_Dispatch.FindDispatchChara(uc)) return State.Dispatch;
        // Every deck row counts, also of an arena or tower that is closed now: the server refuses those sales too.
        if (u_Deck.Get().Exists(d => d.uCharaId == uc.id)) return State.NowDeck;
        if (u_User.self is { } me && me.favoUCharaId == uc.id) return State.Support;
        if (FavoriteCharaList.GetFavoriteUCharaIdList().Contains(uc.id)) return State.Favorite;
        return State.None;
    }

    public static bool CheckSell(u_Chara uc) => CheckSellState(uc) == State.None;

    /// <summary>
    /// The question the sell button asks for a list: the rare text when any is of rarity 40 or more, else the trained
    /// text when any is above level 1, else 0 (sell at once). Null when a character is already gone: nothing happens.
    /// </summary>
    public static int? SellQuestion(IReadOnlyList<u_Chara> list)
    {
        if (list.Any(c => c.isDeleted)) return null;
        if (list.Any(c => c.mChara.rarity >= RareRarity)) return RareAskTextId;
        if (list.Any(c => c.Level > 1)) return TrainedAskTextId;
        return 0;
    }
}
