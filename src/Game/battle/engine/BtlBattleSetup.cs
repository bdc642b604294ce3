using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>What one battle is made of: the battle group, the mission and its state, the player's deck and options.</summary>
public sealed partial class BtlBattleSetup
{
    public required m_BattleGroup BattleGroup { get; init; }

    /// <summary>The running mission; evaluation rows are picked by its recommended level and group.</summary>
    public m_Mission? Mission { get; init; }

    /// <summary>The player's battle deck; each row's <c>uChara</c> is the character it fights with.</summary>
    public required List<u_Deck> Deck { get; init; }

    /// <summary>The mission's state: carried-over HP, won boxes, brave count and the battle's identity for the snapshot.</summary>
    public u_MissionState? MissionState { get; init; }

    /// <summary>The wave to start with (the battle group's first wave when 0).</summary>
    public int StartWave { get; init; }

    /// <summary>The engine's seed of the first turn (0 in an ordinary fresh battle).</summary>
    public int Seed { get; init; }

    public BtlSetting.AutoMode AutoMode { get; init; } = BtlSetting.AutoMode.On;

    /// <summary>A mission won when the turn limit is reached instead of drawn.</summary>
    public bool WinAtTurnLimit { get; init; }

    public bool IsBossMission { get; init; }

    /// <summary>The tutorial step the battle is fought at; null once the tutorial is over.</summary>
    public int? TutorialStep { get; init; }

    /// <summary>The matched arena opponent: its deck is the enemy side, mirrored; the arena's damage cap applies.</summary>
    public UserDataSet? ArenaOpponent { get; init; }

    public bool IsArena => ArenaOpponent != null || Mission?.IsPvP == true;

    /// <summary>The enemies of an event battle (a raid boss, a tower stage); none for a mission's waves and the arena.</summary>
    public IBtlEnemySource? EnemySource { get; init; }

    /// <summary>The level evaluation rows are picked by in place of the mission's recommended level (an arena opponent's strength).</summary>
    public int? EvaluationLevel { get; init; }

    /// <summary>What an arena battle's suspend save must match: the arena, the deck, the opponent and the player's arena point.</summary>
    public BtlArenaIdentity? ArenaIdentity { get; init; }
}
