using Engine.Core;

namespace Game.Arena;

/// <summary>One window of the season's further rankings (the character ranking or the other rankings); its manager fills it.</summary>
public sealed class ArenaRanking2Window : Component
{
    public GameObject? windowObj;
}
