using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>
/// The hooks through which the player's records reach the screens and the server above them: mission routing,
/// the tower's state, story flag texts and the two requests the records send. One per runtime; the start-up
/// binds the requests, the screens install the rest and a test host replaces what it fakes.
/// </summary>
public sealed class UserServices
{
    public static UserServices Current => RuntimeServices.Of<UserServices>();

    /// <summary>Selects world, area and character category from a running mission; installed by the mission screens.</summary>
    public Action<m_Mission> SelectMissionWorld { get; set; } = static _ => { };

    /// <summary>Opens the mission scene of the selected world; installed by the mission screens.</summary>
    public Action OpenMissionScene { get; set; } = static () => { };

    /// <summary>The show category of the selected world, or null when there is none; replaceable by the world map.</summary>
    public Func<m_Mission.ShowCate?> SelectedWorldShowCate { get; set; } = static () =>
        (StaticValue.GetParam(u_MissionState.SelectedWorldKey) as m_World ?? m_World.GetById(101))?.showCate;

    /// <summary>The tower screens' state, installed by the tower area: a tower selected, a tower battle running, the tower deck.</summary>
    public Func<bool> IsTowerNow { get; set; } = static () => false;
    public Func<bool> IsTowerBattleNow { get; set; } = static () => false;
    public Func<int> GetTowerDeckNo { get; set; } = static () => 201;

    /// <summary>Sends player_SetCharaAutoSellFlag with the four switches; bound to the server client at start-up.</summary>
    public Action<int, int, int, int>? SendAutoSell { get; set; }

    /// <summary>Sends shop_Daily and calls back once its rows are merged; bound to the server client at start-up.</summary>
    public Action<Action> RequestShopDaily { get; set; } = static end =>
    {
        Debug.LogWarning("UserServices: no shop_Daily request bound");
        end();
    };
}
