/*
 * Plays the stage, context, sound and world roles of a story in one object and turns the script's
 * requests into time-stamped lines in Events. Requests that take time put their end action on a
 * timer list instead of drawing anything. The test drives it by calling Update, which moves Now
 * forward and runs the timers that are due; their actions let the script go on and make further
 * requests. Settable properties choose the conditions the script meets, such as auto play,
 * fast-forward or a missing battle.
 */
using System.Globalization;
using Engine.Core;
using Game.Adv;

namespace Game.Tests.Adv;

/// <summary>
/// A story stage, sound and world on a virtual clock that records what the script asks of it. Messages end as in
/// auto mode (typed, then the auto wait); a choice picks the configured case.
/// </summary>
sealed class RecordingStage : IAdvStage, IAdvContext, IAdvSound, IAdvWorld, IAdvBattle, IAdvExplore, IAdvWorldMap
{
    /// <summary>
    /// Due is an absolute time on the Now clock, in seconds. Seq grows with each timer added, so
    /// timers due at the same time run in the order they were added.
    /// </summary>
    readonly List<(double Due, long Seq, Action Run)> timers = [];
    /// <summary>
    /// Cases collect here until the next SetSelect, which uses them and empties the list.
    /// </summary>
    readonly List<AdvCmd_case> cases = [];
    long seq;

    public double Now { get; private set; }
    public List<string> Events { get; } = [];
    /// <summary>
    /// Zero-based. At or beyond the number of cases nothing is chosen and no jump is made; it must
    /// not be negative.
    /// </summary>
    public int ChoiceIndex { get; set; }
    public bool FastForward { get; set; }
    public bool AutoPlay { get; set; } = true;
    public bool AllSkip { get; set; }
    public bool AlbumMode { get; set; }
    public bool Loading { get; set; }
    public bool BattleOn { get; set; } = true;
    public bool ExploreOn { get; set; } = true;
    public bool MapOn { get; set; } = true;
    /// <summary>
    /// When set, it receives the end action and decides when to call it; when null, the name input
    /// ends by itself after half a second.
    /// </summary>
    public Action<Action>? NameInput { get; set; }
    /// <summary>
    /// May stay null: messages are then not logged, and voice names are built with script id 0.
    /// </summary>
    public AdvScript? Script { get; set; }

    /// <summary>One frame: time moves on and every timer that is due runs.</summary>
    public void Update(double dt)
    {
        // Time moves in one jump, so events carry the end of the frame, not their due time: a
        // timer due at 0.52 s in a frame from 0.5 to 0.6 s is noted at 600.
        Now += dt;
        // The list is searched again after each run because an action may add timers. One added
        // with no delay still runs in this same call, so an action that keeps adding itself with
        // no delay would never let it return.
        while (true)
        {
            int pick = -1;
            // Takes the earliest due timer, then the lowest Seq. The small tolerance covers
            // rounding: ten steps of 0.1 add up to just under 1, and a timer due at 1 must still
            // run then.
            for (int i = 0; i < timers.Count; i++)
                if (timers[i].Due <= Now + 1e-9 && (pick < 0 || (timers[i].Due, timers[i].Seq).CompareTo((timers[pick].Due, timers[pick].Seq)) < 0)) pick = i;
            if (pick < 0) return;
            var t = timers[pick];
            // Removed before it runs, so the action can change the list freely and the timer
            // cannot run twice.
            timers.RemoveAt(pick);
            t.Run();
        }
    }

    void After(double seconds, Action? run)
    {
        // Nothing is queued without an action. Otherwise even a zero or negative delay waits for
        // the timer loop and never runs inside the caller.
        if (run == null) return;
        timers.Add((Now + Math.Max(0, seconds), seq++, run));
    }

    /// <summary>
    /// Each event begins with the time in whole milliseconds, for example "1500 cinema True" at 1.5
    /// s.
    /// </summary>
    void Note(string what) => Events.Add(Ms(Now) + " " + what);

    public static string Ms(double t) => ((int)Math.Round(t * 1000)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At most three decimals and always a point, so the events read the same under any system
    /// culture.
    /// </summary>
    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    // ---- context ----
    public IAdvStage Stage => this;
    public IAdvSound Sound => this;
    public IAdvWorld World => this;
    public bool IsControllKey => FastForward;
    public bool IsAutoPlay => AutoPlay;
    public bool IsAllSkip => AllSkip;
    public bool IsAlbumMode => AlbumMode;
    public bool IsAssetLoading => Loading;
    public string PlayerName => "アレン";
    public float TextSpeedRate => 1f;
    public float AutoSpeedRate => 1f;
    public bool ControlDisabled { get; private set; }
    public void SetControllDisable(bool flag) { ControlDisabled = flag; Note("control " + (flag ? "disable" : "enable")); }

    public void OpenNameInput(Action end_action)
    {
        Note("name-input");
        if (NameInput != null) NameInput(end_action);
        else After(0.5, end_action);
    }

    public void OpenHelp(int helpId, bool firstOnly, Action end_action) { Note("help " + helpId); After(0, end_action); }
    /// <summary>
    /// Runs the action directly and leaves no event, unlike the help above, which goes through a
    /// timer.
    /// </summary>
    public void R18Guide(Action end_action) => end_action();

    // ---- stage ----
    public void CallWait(float seconds, Action? end_action) => After(seconds, end_action);

    public void SetEnableFlag(bool flag, float seconds, Action? end_action)
    {
        Note("stage " + (flag ? "in " : "out ") + F(seconds));
        After(seconds, end_action);
    }

    /// <summary>
    /// Stays false whatever SetEnableFlag is given; that call only leaves an event and a timer.
    /// </summary>
    public bool IsActive => false;
    public bool IsCinemaMode { get; private set; }
    public void SetCinemaMode(bool flag) { IsCinemaMode = flag; Note("cinema " + flag); }

    public void SetMessageText(AdvObjMessageText message, Action end_action)
    {
        // Logged before anything is timed, so the message is in the script's log as soon as it is
        // requested.
        Script?.AddLog(message);
        var plan = MessagePlan.Build(message.messText, TextSpeedRate);
        Note("say [" + message.MessageName + "] " + message.messText.PlainText(PlayerName).Replace("\n", "/", StringComparison.Ordinal)
             + (message.IsVoice ? " voice=" + message.VoiceAssetName(Script?.ScriptId ?? 0) : ""));
        // Each sound is noted when its moment in the typing comes, not when the message starts.
        foreach (var s in plan.Sounds) After(s.At, () => Note("se " + s.Src));
        // Fast-forward ends the message with no delay, but the sounds queued above keep their own
        // times and may be noted after it.
        After(FastForward ? 0 : plan.CompleteSec + plan.AutoWaitSec(AutoSpeedRate), end_action);
    }

    public void CloseMessageWindow(float seconds, Action? end_action) => After(Math.Max(0, seconds), end_action);
    public void StopMessageWindow() { }
    /// <summary>
    /// Auto play goes on within the same call; otherwise one second stands for the player's tap.
    /// </summary>
    public void InputWait(Action end_action) { if (AutoPlay) end_action(); else After(1, end_action); }

    public void SetSelect(AdvCmd_select select, Action end_action)
    {
        Note("select " + select.cmdParam.text + " [" + string.Join("|", cases.Select(c => c.cmdParam.text)) + "] -> " + ChoiceIndex);
        // Picked now and captured, because the list is cleared on the next line while the jump
        // comes half a second later. Clearing here also lets the next choice start with no old
        // cases.
        var chosen = ChoiceIndex < cases.Count ? cases[ChoiceIndex] : null;
        cases.Clear();
        After(0.5, () =>
        {
            // The jump comes before the end action, so the script goes on from the chosen label
            // and not from the line after the choice.
            if (chosen != null) select.cmdWork.Script.LabelJump(chosen.cmdParam.to);
            end_action();
        });
    }

    public void SetCase(AdvCmd_case choice) => cases.Add(choice);

    public void AdvObjTextureCommand(AdvObjTexInfo info, Action end_action)
    {
        // A coordinate the command leaves intact is left out of the event, so a missing x or y
        // means unchanged, not zero.
        Note("pic " + info.dispMode + " " + info.name + (info.IsCreate ? " <" + info.filename + ">" : "")
             + (info.IsIntactPosX ? "" : " x=" + F(info.x)) + (info.IsIntactPosY ? "" : " y=" + F(info.y)));
        After(info.TimeSec, end_action);
    }

    public void PreloadTextureCG(string fileName) { }
    public void SceneryOpen(string fileName, float seconds, Action end_action) { Note("scenery <" + fileName + ">"); After(seconds, end_action); }
    public void SceneryClose(float seconds, Action end_action) { Note("scenery close"); After(seconds, end_action); }

    /// <summary>
    /// Figures on stage in order of entry. The slots matter, since they decide where the next
    /// figure goes.
    /// </summary>
    readonly List<(string Name, AdvCharaSlots.BasePosition Slot, bool Fix)> figures = [];

    public void DispCharactor(AdvCmd_立ち絵 command, Action end_action)
    {
        int at = figures.FindIndex(f => f.Name == command.ObjName);
        // A figure already on stage only moves: its recorded slot and Fix flag stay as they were
        // at its entry.
        if (at >= 0)
        {
            Note("chara move " + command.ObjName);
            After(command.TimeSec, end_action);
            return;
        }
        // The slot is chosen from those on stage before the change. Figures it sends off are
        // removed before the new one is added, so the newcomer cannot be caught by its own slot.
        var slot = AdvCharaSlots.Choose(command.IsAutoX, command.PosX, [.. figures.Select(f => new AdvCharaSlots.OnStage(f.Slot, f.Fix))]);
        figures.RemoveAll(f => AdvCharaSlots.IsSentOff(slot, f.Slot));
        figures.Add((command.ObjName, slot, command.Option == AdvCmd_立ち絵.CmdOption.Fix));
        Note("chara in " + command.ObjName + " " + slot);
        After(command.TimeSec, end_action);
    }

    public void DeleteCharactor(AdvCmd_立ち絵消去 command, Action end_action)
    {
        if (command.IsAll) figures.Clear();
        else figures.RemoveAll(f => f.Name == command.ObjName);
        Note("chara out " + (command.IsAll ? "All" : command.ObjName));
        After(command.TimeSec, end_action);
    }

    public void PreloadCharactor(AdvCmd_立ち絵 command) { }
    public void ShakeScreen(AdvObjShake shake) => Note("shake " + shake.shakeMode + " " + shake.Name + " " + shake.Width);
    public void SetFlash(Color color, string blend, float seconds, Action end_action) { Note("flash " + blend); After(seconds, end_action); }
    /// <summary>
    /// The time is not used; figures are gone at once, so the next figure chooses its slot on an
    /// empty stage.
    /// </summary>
    public void DeleteAll(float seconds) { figures.Clear(); Note("clear-all"); }
    public void PlayMovie(string fileName, Action end_action) { Note("movie " + fileName); After(1, end_action); }

    // ---- sound ----
    public bool PlayBGM(string name) { Note("bgm " + name); return true; }
    public void VolumeBGM(int percent, float seconds) => Note("bgm-volume " + percent);
    public void StopBGM(float seconds) => Note("bgm-stop");
    public bool PlaySE(string name, int volumePercent, bool loop, float seconds) { Note("se " + name + (loop ? " loop" : "")); return true; }
    public void VolumeSELoop(int percent, float seconds) => Note("se-volume " + percent);
    public void StopSELoop(float seconds) => Note("se-stop");
    public void StopSE() { }
    public void PlayVoice(string assetName) { }
    public void CacheVoice(string assetName, int cacheLevel) => Note("cache-voice " + cacheLevel + " " + assetName);
    public bool IsActiveVoice => false;
    public void StopVoice() { }
    public void CacheClearLevel(int cacheLevel) { }

    // ---- world ----
    public IAdvBattle? Battle => BattleOn ? this : null;
    public IAdvExplore? Explore => ExploreOn ? this : null;
    public IAdvWorldMap? WorldMap => MapOn ? this : null;
    public void AdvSummon(bool user, int charaId, int level, int x, int y, int hpPercent) => Note($"summon {charaId} user={user}");
    public void AdvActionOrder(bool user, int charaId, int speed) => Note($"order {charaId} {speed}");
    public void AdvActionTopOrder(int charaId, int speed, bool user) => Note($"top-order {charaId} {speed}");
    public void AdvAddBrave(bool user, int balls) => Note($"brave {balls}");
    public void AdvAddHpRate(bool user, int percent, bool relative) => Note($"hp {percent} rel={relative}");
    public void AdvFocusMoveSide(int side) => Note("focus-side " + side);
    public void AdvFocusMove(int objId) => Note("focus " + objId);
    public void AdvCharaAnimSide(int side, int animNo) => Note("anim-side " + side + " " + animNo);
    public void AdvCharaAnim(int objId, int animNo) => Note("anim " + objId + " " + animNo);
    public void AdvTileEffectSide(int side, int effectNo) => Note("tile-side " + side + " " + effectNo);
    public void AdvTileEffect(int objId, int effectNo) => Note("tile " + objId + " " + effectNo);
    public bool StartMoveAndZoom(string city, float seconds, bool endFlash) { Note("map-move " + city); return true; }
    public void StartMoveAndZoom(int x, int y, float seconds, bool endFlash) => Note($"map-move {x},{y}");
    public bool OpenCity(string city, bool show) { Note("city " + city + " " + show); return true; }
    public bool OpenRoute(string route) { Note("route " + route); return true; }
}
