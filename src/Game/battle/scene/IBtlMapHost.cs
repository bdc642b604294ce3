using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Scene;

/// <summary>
/// What the battle map asks of the scene it stands in: the battle system whose units and field it shows, the HUD's
/// answers to touches on the map, the step (placement lets units be dragged), the battle's kind and the placement rule.
/// The battle scene's manager is one; the formation map is another.
/// </summary>
public interface IBtlMapHost
{
    BtlSystem System { get; }
    IBtlMapHud Hud { get; }
    BtlBattleSetup Setup { get; }
    BtlManager.ManagerStep nowStep { get; }
    BtlKind Kind { get; }

    /// <summary>Puts a placed unit on a tile; false when the rules refuse it.</summary>
    bool PlaceUnit(BtlSysUnit unit, int x, int y);

    /// <summary>Starts loading the movies the battle will play, once its entry has ended.</summary>
    void PreloadMovies();
}

/// <summary>The HUD's part in the map's touches and presentations.</summary>
public interface IBtlMapHud
{
    /// <summary>The player tapped a tile of the map while the HUD may want it (a skill's target).</summary>
    void TileTapped(int x, int y);

    /// <summary>The player tapped the map beside every tile.</summary>
    void EmptyTapped();

    /// <summary>Placement's hint for the help line.</summary>
    void PlacementHelp(BtlMap.HelpInfomation hint) { }

    /// <summary>Whether the HUD's mask holds any of the bits.</summary>
    bool CheckMask(int mask) => true;

    /// <summary>Plays a treasure box from a point of the screen to the box counter; <paramref name="end"/> runs when it has arrived.</summary>
    void DropBox(System.Numerics.Vector2 from, Action end);

    /// <summary>Describes the field effect of the tile the player holds; closed when the touch ends.</summary>
    void FieldEffectInfoOpen(m_BattleFieldEffect effect);

    void FieldEffectInfoClose();
}
