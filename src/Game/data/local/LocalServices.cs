using Game.Foundation;

namespace Game.Data.Local;

/// <summary>What the texts need from the player's records above them, one per runtime; bound at start-up.</summary>
public sealed class LocalServices
{
    public static LocalServices Current => RuntimeServices.Of<LocalServices>();

    /// <summary>The name the texts put in for "@USER@"; null while the player has no record, which leaves the mark.</summary>
    public Func<string?> PlayerName { get; set; } = static () => null;
}
