/*
 * Stands in for both the search host and the exploration screen, so the exploration rules run
 * without a scene. Each recorded call adds a text line to a list in call order, and a step that
 * takes an end callback calls it before returning, which turns a whole turn into one synchronous
 * chain. Server requests go through one helper that logs the send, lets the test change the state
 * and then replies with the prepared fields. When requests are held, that chain stops at the reply
 * until the test invokes the stored action.
 */
using Game.Data.Master;
using Game.Explore;

namespace Game.Tests.Explore;

/// <summary>
/// A screen that finishes everything at once and records it; the server's answers are set per test, and a
/// request can be held to see what happens while it is in flight.
/// </summary>
public sealed class FakeScreen : ISearchHost, IExploreScreen
{
    /// <summary>
    /// Order matters here: tests compare these lines with the expected sequence, so a changed
    /// wording or number format breaks them.
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>The music asked for: "play", "check" (only when none plays) and "stop".</summary>
    public readonly List<string> Music = [];
    /// <summary>
    /// Must be set before a tile or window sends a position, because SendPosition dereferences it
    /// without a null check.
    /// </summary>
    public SearchEnemyManager? Driver;
    public bool Ok = true;
    /// <summary>
    /// Read when the reply runs and not when the request is made, so a test may still change it,
    /// like the success flag and the prizes, while a request is held.
    /// </summary>
    public List<SakutekiMapPath> Path = [];
    public List<m_Prize>? Prizes;
    public bool BattleAllowed = true;
    /// <summary>
    /// Set before the request is made; changing it later neither holds nor releases a request
    /// already under way.
    /// </summary>
    public bool HoldRequests;
    public bool EscapeChoice;
    /// <summary>
    /// Keeps just the latest held reply: a second held request replaces the first. Invoking it does
    /// not clear it, so a second invocation answers again.
    /// </summary>
    public Action? Held;
    /// <summary>Runs when a request is answered, before its callback (the server's change of the state).</summary>
    public Action<string>? Server;

    public SearchDispMode DispMode { get; set; }
    /// <summary>
    /// Derived from the mode, so setting DispMode to UserCommand is enough to let commands through.
    /// </summary>
    public bool IsCommandSend => DispMode == SearchDispMode.UserCommand;
    /// <summary>
    /// Records the number of prizes alone; null counts as 0 and gives "prizes 0", the same line as
    /// an empty list.
    /// </summary>
    public List<m_Prize>? ResultPrizes { set => Calls.Add("prizes " + (value?.Count ?? 0)); }

    public void PlaySe(int seId) => Calls.Add("se " + seId);
    public void PlayVoice(int voiceId) => Calls.Add("voice " + voiceId);
    public void FocusMove(SearchMapTile tile, float time) => Calls.Add("focus " + tile.pos);
    public void TileNg(SearchMapTile tile) => Calls.Add("ng " + tile.pos);
    public void SelectTile(SearchMapTile tile, bool on) { }
    public void ShowMoveDistance() { }
    public void StaminaWindowOpen(Action? after) => Calls.Add("stamina");
    public void FormationWindowOpen(SakutekiMapCell cell) { }
    public void EnemyDetailsOpen(int battleGroupId, int pos, bool canMove, Action close, Action move) { }
    /// <summary>
    /// Passes the position back into the driver as the real window would, so the resulting calls
    /// land in the same log.
    /// </summary>
    public void SendPosition(int pos) => Driver!.SendPosition(pos);
    public void MessageOpen(int textId) => Calls.Add("message " + textId);

    /// <summary>
    /// The delay is recorded but not waited for: end runs inside this call, after the log line, so
    /// what follows the popup is logged behind it.
    /// </summary>
    public void OpenPopup(SearchPopupMode mode, float delay, Action end)
    {
        Calls.Add("popup " + mode + " " + delay);
        end();
    }

    public void Wait(float seconds, Action end)
    {
        Calls.Add("wait " + seconds);
        end();
    }

    public void TurnUpdateMap(Action end)
    {
        Calls.Add("turn update");
        end();
    }

    public void WalkParty(List<SakutekiMapPath> path, Action end)
    {
        Calls.Add("walk " + string.Join(",", path.Select(p => p.pos)));
        end();
    }

    public void ActionEnemyUpdate(SearchMapObject enemy) => Calls.Add("acts " + enemy.pos);
    public void ShowMapEffect(MapEffect effect, SearchMapTile tile) => Calls.Add("effect " + effect + " " + tile.pos);

    public void WalkEnemy(ActionProgramState program, Action end)
    {
        Calls.Add("enemy " + program.actObj?.pos + ">" + program.tgtTile?.pos);
        end();
    }

    public void PlayStory(m_AdvCondition condition, Action end)
    {
        Calls.Add("story " + condition.advSceneId);
        end();
    }

    public void TakeObject(SearchMapObject obj, m_SakutekiObj.Kind kind, Action end)
    {
        Calls.Add("take " + kind);
        end();
    }

    /// <summary>
    /// The attempt is logged before the answer, so a refused battle still leaves "battle" in the
    /// list.
    /// </summary>
    public bool ChangeBattleScene()
    {
        Calls.Add("battle");
        return BattleAllowed;
    }

    public void ChangeScene(string sceneName) => Calls.Add("scene " + sceneName);

    /// <summary>
    /// Shared path of the server requests. "send ..." is logged at once, even for a held request,
    /// so a test can tell that it went out before it was answered.
    /// </summary>
    void Answer(string name, Action reply)
    {
        Calls.Add("send " + name);
        void Run()
        {
            // The state changes before the callback runs, since the callback reads the tables as
            // the reply left them.
            Server?.Invoke(name);
            reply();
        }
        if (HoldRequests) Held = Run;
        else Run();
    }

    public void RequestMove(int partyNo, int position, Action<bool, List<SakutekiMapPath>?> done) =>
        Answer("move " + partyNo + ">" + position, () => done(Ok, Path));
    public void RequestEncountChoice(bool tryAvoid, Action<bool> done) => Answer("encount " + tryAvoid, () => done(Ok));
    public void RequestItemUse(int itemId, int partyNo, Action<bool> done) => Answer("item " + itemId, () => done(Ok));
    public void RequestRetire(Action<bool> done) => Answer("retire", () => done(Ok));
    public void RequestMissionEnd(Action<bool, List<m_Prize>?> done) => Answer("end", () => done(Ok, Prizes));

    public void RequestErrorOpen(Action end)
    {
        Calls.Add("error");
        end();
    }

    public void PlayBgm(bool onlyWhenSilent) => Music.Add(onlyWhenSilent ? "check" : "play");
    public void StopBgm() => Music.Add("stop");

    public void EncountWindowOpen(Action<bool> choice)
    {
        Calls.Add("encount window");
        // Answers within the call with the preset choice, so EscapeChoice has to be set before the
        // encounter comes up.
        choice(EscapeChoice);
    }
}
