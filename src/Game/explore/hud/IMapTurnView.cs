using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>What the map's turn update asks of the figures, the HUD and the driver.</summary>
public interface IMapTurnView
{
    IReadOnlyList<SearchMapObject> Objects { get; }
    bool IsTipsFading { get; }
    bool IsLoading { get; }

    /// <summary>Sets where the figure falls (its cell number) before its defeat plays.</summary>
    void SetDeathPosition(SearchMapObject obj);

    /// <summary>Plays the defeat; the figure leaves the map when it ends.</summary>
    void PlayDefeat(SearchMapObject obj);

    void PlayAppear(SearchMapObject obj);
    bool IsActing(SearchMapObject obj);

    /// <summary>The common message dialog; <paramref name="closed"/> runs when it is closed.</summary>
    void OpenMessage(int textId, Action closed);

    void PlayBraveBonus();

    /// <summary>The driver's boss check; <paramref name="end"/> runs when it is done.</summary>
    void BossCheck(Action end);

    /// <summary>Starts loading a figure for a new cell; it joins the objects when loaded.</summary>
    void LoadObject(SakutekiMapCell cell);

    SearchMapObject? ActiveParty { get; }
    void FocusMove(SearchMapObject obj, float seconds);
}
