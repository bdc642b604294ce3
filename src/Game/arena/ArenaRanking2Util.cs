using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Arena;

/// <summary>The season's further rankings after it ended: fetched once and kept for the rest of the process.</summary>
public static class ArenaRanking2Util
{
    public const string svStrArenaRank2 = "AU_ArenaGetRanking2";

    public static ResponseArenaGetRanking2? responseArenaGetRanking2
    {
        get
        {
            if (StaticValue.GetParam(svStrArenaRank2) is ResponseArenaGetRanking2 r) return r;
            StaticValue.SetParam(svStrArenaRank2, null);
            return null;
        }
        set => StaticValue.SetParam(svStrArenaRank2, value);
    }

    /// <summary>Asks for the rankings only after the season and only once; the end action runs once either way.</summary>
    public static void SendGetArenaRanking2(Action? end)
    {
        if (!u_ArenaState.IsArenaAfter || responseArenaGetRanking2 != null)
        {
            end?.Invoke();
            return;
        }
        ArenaServices.Current.SendRanking2(r =>
        {
            responseArenaGetRanking2 = r;
            end?.Invoke();
        });
    }

    /// <summary>The character entries in the order of their places; at most as many as the cards.</summary>
    public static List<ResponseArenaGetRanking2.CharaRankClass> CharaCards(ResponseArenaGetRanking2? r, int cards) =>
        [.. (r?.charaList ?? []).OrderBy(c => c.no).Take(cards)];

    /// <summary>The list of a tab of the other rankings: points, defences, power; empty for any other tab.</summary>
    public static List<UserDataSet> EtcList(ResponseArenaGetRanking2? r, int tab) => tab switch
    {
        0 => r?.pointRanking ?? [],
        1 => r?.defenseRanking ?? [],
        2 => r?.powerRanking ?? [],
        _ => [],
    };
}
