namespace Game.Adv;

/// <summary>
/// The scenes beneath a story that game-world commands act on. Each part is null when its scene is not running,
/// so the same script plays anywhere.
/// </summary>
public interface IAdvWorld
{
    IAdvBattle? Battle { get; }
    IAdvExplore? Explore { get; }
    IAdvWorldMap? WorldMap { get; }
}

/// <summary>The battle scene's story operations.</summary>
public interface IAdvBattle
{
    void AdvSummon(bool user, int charaId, int level, int x, int y, int hpPercent);
    void AdvActionOrder(bool user, int charaId, int speed);
    void AdvActionTopOrder(int charaId, int speed, bool user);

    /// <summary>Applied once the story scene has closed.</summary>
    void AdvAddBrave(bool user, int balls);

    /// <summary>Applied once the story scene has closed; HP is clamped to 0..max, 0 takes the side's defeat path.</summary>
    void AdvAddHpRate(bool user, int percent, bool relative);
}

/// <summary>The exploration scene's story operations; side is 0 user, 1 enemy, 2 boss.</summary>
public interface IAdvExplore
{
    void AdvFocusMoveSide(int side);
    void AdvFocusMove(int objId);
    void AdvCharaAnimSide(int side, int animNo);
    void AdvCharaAnim(int objId, int animNo);
    void AdvTileEffectSide(int side, int effectNo);
    void AdvTileEffect(int objId, int effectNo);
}

/// <summary>The world map scene's story operations.</summary>
public interface IAdvWorldMap
{
    /// <summary>Moves the view to a city by name; false when no city has the name.</summary>
    bool StartMoveAndZoom(string city, float seconds, bool endFlash);

    void StartMoveAndZoom(int x, int y, float seconds, bool endFlash);
    bool OpenCity(string city, bool show);
    bool OpenRoute(string route);
}

/// <summary>No scene beneath the story.</summary>
public sealed class NoAdvWorld : IAdvWorld
{
    public static readonly NoAdvWorld Instance = new();
    public IAdvBattle? Battle => null;
    public IAdvExplore? Explore => null;
    public IAdvWorldMap? WorldMap => null;
}
