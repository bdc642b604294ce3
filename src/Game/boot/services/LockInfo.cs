namespace Game.Boot.Services;

/// <summary>What a lock row tells a locked menu button.</summary>
public sealed record LockInfo(string NameText, string InfoText, bool IsUnlocking);
