using Game.Data.Master;

namespace Game.Explore;

/// <summary>The popups of the exploration popup scene, by its mode numbers.</summary>
public enum SearchPopupMode
{
    Start = 0,
    Failure = 1,
    Boss = 2,
    Encount = 3,
    Escape = 4,
    YouCanNotEscape = 5,
    Result = 6,

    /// <summary>The result of a mission cleared without exploration, shown on the mission screen.</summary>
    Result2 = 7,
}

/// <summary>The effects the map shows on a tile: a party's heal, an encounter, a battle about to begin.</summary>
public enum MapEffect
{
    Heal = 0,
    Encount = 1,
    Battle = 2,
}

/// <summary>The HUD's display modes.</summary>
public enum SearchDispMode
{
    None = 0,
    EventAdv = 1,
    UserCommand = 2,
    EnemyTurn = 3,
    Encount = 4,
    ActionWait = 5,
    Formation = 6,
    BtlItemGet = 7,
    TitleScene = 8,
}

/// <summary>
/// What the exploration driver asks of the scene around it and of the server: popups, walks, stories, waits,
/// scene changes and the five requests. Each operation reports its end through its callback, possibly on a later
/// frame; a request's callback gets false for a reply with an error code.
/// </summary>
public interface IExploreScreen : ISearchHost
{
    SearchDispMode DispMode { get; set; }

    void OpenPopup(SearchPopupMode mode, float delay, Action end);
    void Wait(float seconds, Action end);

    /// <summary>Brings the figures up to date with the mission state (the map's turn update).</summary>
    void TurnUpdateMap(Action end);

    void WalkParty(List<SakutekiMapPath> path, Action end);
    void WalkEnemy(ActionProgramState program, Action end);

    /// <summary>An enemy acts: its marker counts down the turns until it moves.</summary>
    void ActionEnemyUpdate(SearchMapObject enemy);
    void PlayStory(m_AdvCondition condition, Action end);
    void TakeObject(SearchMapObject obj, m_SakutekiObj.Kind kind, Action end);

    /// <summary>Leaves for the battle the mission state names; false when it refuses.</summary>
    bool ChangeBattleScene();
    void ChangeScene(string sceneName);

    void RequestMove(int partyNo, int position, Action<bool, List<SakutekiMapPath>?> done);
    void RequestEncountChoice(bool tryAvoid, Action<bool> done);
    void RequestItemUse(int itemId, int partyNo, Action<bool> done);
    void RequestRetire(Action<bool> done);
    void RequestMissionEnd(Action<bool, List<m_Prize>?> done);

    /// <summary>The encounter window; its buttons answer fight (false) or escape (true).</summary>
    void EncountWindowOpen(Action<bool> choice);

    /// <summary>The common message dialog with a text.</summary>
    void MessageOpen(int textId);

    /// <summary>The result popup's prize list.</summary>
    List<m_Prize>? ResultPrizes { set; }

    /// <summary>A request was refused with an error code: the player is told, then <paramref name="end"/> runs.</summary>
    void RequestErrorOpen(Action end) => end();

    /// <summary>The mission's exploration music; with <paramref name="onlyWhenSilent"/> only when no music plays.</summary>
    void PlayBgm(bool onlyWhenSilent) { }

    void StopBgm() { }

    /// <summary>The user's turn has started.</summary>
    void UserTurnStarted() { }

    /// <summary>The offer to follow the mission's supporter; <paramref name="end"/> runs once it is settled.</summary>
    void FriendWindowOpen(Action end) => end();
    /// <summary>A map object plays its effect animation (a story's hook); a screen without animations ignores it.</summary>
    void PlayObjectAnim(SearchMapObject obj, int animNo) { }

    /// <summary>Shows one of the map's own effects on a tile; a screen without effects ignores it.</summary>
    void ShowMapEffect(MapEffect effect, SearchMapTile tile) { }

    /// <summary>Shows effect <paramref name="effectNo"/> on a tile (a story's hook); a screen without effects ignores it.</summary>
    void ShowTileEffect(SearchMapTile tile, int effectNo) { }
}
