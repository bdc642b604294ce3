using Err = Game.Net.ReceiveCommon.ErrCode;

namespace Server.Raid;

/// <summary>
/// Whether a player may start a battle on a raid boss, and what it costs: the boss must still be fighting and the
/// player have no battle left open; the host pays a host point unless the hosting paid for the first battle, and
/// under a character limit no character fights twice a day; a guest joins only a boss asking for help while a place
/// is free and their running entries are under the limit, and pays a guest point for every battle.
/// </summary>
public static class RaidBattleEntry
{
    public enum Cost { None, HostPoint, GuestPoint }

    /// <summary>What the rule reads of the host, the player and the raid for one attempt.</summary>
    public sealed record Attempt
    {
        public bool IsHost { get; init; }
        public bool BossFighting { get; init; }
        public bool BattleLeftOpen { get; init; }
        // The host's side.
        public bool CharaLimit { get; init; }
        public IReadOnlyCollection<int> FoughtToday { get; init; } = [];
        public IReadOnlyCollection<int> DeckCharas { get; init; } = [];
        public bool FirstBattlePaid { get; init; }
        public int HostPoints { get; init; }
        // A guest's side.
        public bool Joined { get; init; }
        public bool AsksHelp { get; init; }
        public int Guests { get; init; }
        /// <summary>The boss's place limit, the host counted; null when the boss has no level band.</summary>
        public int? UserLimit { get; init; }
        public int RunningEntries { get; init; }
        public int EntryLimit { get; init; }
        public int GuestPoints { get; init; }
    }

    /// <summary>The refusal's code (0 when allowed), whether it answers the host's row, and the point the battle takes.</summary>
    public readonly record struct Verdict(int Refusal, bool ShowsHost, Cost Cost)
    {
        public bool Allowed => Refusal == 0;
    }

    static Verdict No(Err code, bool showsHost = false) => new((int)code, showsHost, Cost.None);

    public static Verdict Judge(Attempt a, int refusedCode)
    {
        if (!a.BossFighting) return No(Err.RAID_BATTLE_ENDED, showsHost: true);
        // A battle left open is resumed or retired first.
        if (a.BattleLeftOpen) return new(refusedCode, false, Cost.None);
        if (a.IsHost)
        {
            if (a.CharaLimit && a.DeckCharas.Any(a.FoughtToday.Contains)) return No(Err.RAID_ALREADY_CHARASELECT);
            if (a.FirstBattlePaid) return new(0, false, Cost.None);
            return a.HostPoints < 1 ? No(Err.RAID_HOSTOPEN_SHORT) : new(0, false, Cost.HostPoint);
        }
        if (!a.Joined)
        {
            if (!a.AsksHelp) return No(Err.RAID_GUEST_INVALID_STATE, showsHost: true);
            if (a.UserLimit is { } limit && a.Guests + 1 >= limit) return No(Err.RAID_GUEST_LIMIT_OVER);
            if (a.RunningEntries >= a.EntryLimit) return No(Err.RAID_GUEST_LIMIT_OVER);
        }
        return a.GuestPoints < 1 ? No(Err.RAID_GUEST_SHORT) : new(0, false, Cost.GuestPoint);
    }
}
