using Game.Adv;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Battle.Engine;
using Game.Foundation;
using AdvKind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Battle.Scene;

// Battle stories: the due conditions of a moment play one after another while the battle waits; the story's
// commands act on the battle through IAdvBattle.
public sealed partial class BtlManager : IAdvBattle
{
    /// <summary>Set when a story command summoned a unit; the turn order is refreshed after the story.</summary>
    public bool CallAdvCommandSummon { get; private set; }

    /// <summary>Every story condition that played in this battle, in order.</summary>
    public List<m_AdvCondition> PlayedStories { get; } = [];

    public bool IsStoryPlaying => storyRun != null;

    StoryRun? storyRun;
    readonly Queue<StoryRun> storyQueue = new();
    readonly List<Action> afterStory = [];

    sealed class StoryRun(List<m_AdvCondition> list, Action end)
    {
        public readonly List<m_AdvCondition> List = list;
        public readonly Action End = end;
        public int Next;
        public bool Playing, Settling;
    }

    /// <summary>Plays the due stories of the kind, then runs <paramref name="end"/> (always exactly once).</summary>
    public void BtlAdvCheckAndPlay(AdvKind kind, Action end)
    {
        if (!BtlSystem.IsBattleStoryKind(kind))
        {
            Debug.LogError("バトル中では呼び出されるべきではないチェックが実行されました:" + (int)kind);
            end();
            return;
        }
        var play = System.DueStories(kind);
        if (play.Count == 0)
        {
            end();
            return;
        }
        Debug.Log("イベント開始:" + (int)kind);
        AdvPlayWait(play, end);
    }

    /// <summary>Marks as played the enemy-leader HP stories that already hold when the battle starts.</summary>
    public void ReadyCheckPlayAdv() => System.ReadyCheckPlayAdv();

    void AdvPlayWait(List<m_AdvCondition> list, Action end)
    {
        SetStep(ManagerStep.EventScene);
        Hud.SetDispMode(BtlDispMode.EventAdv);
        // A story already playing keeps its turn: this list follows it.
        storyQueue.Enqueue(new StoryRun(list, end));
        if (storyRun == null) NextStoryRun();
    }

    void NextStoryRun()
    {
        if (!storyQueue.TryDequeue(out storyRun)) return;
        Map.ResetTargetMode();
        Hud.SetDispMode(BtlDispMode.EventAdv);
    }

    /// <summary>The story player's step, each frame: the next story, then the wait for running unit actions.</summary>
    void StoryUpdate()
    {
        var run = storyRun;
        if (run == null || run.Playing || run.Settling) return;
        if (run.Next < run.List.Count) PlayNextStory(run);
        else SettleStories(run);
    }

    // The closures of a story's end live here, not in the step every frame runs.
    void PlayNextStory(StoryRun run)
    {
        var cond = run.List[run.Next++];
        run.Playing = true;
        PlayedStories.Add(cond);
        bool closed = false;
        BtlSceneServices.Current.PlayStory(cond, this, () =>
        {
            if (closed) return;
            closed = true;
            run.Playing = false;
            ApplyAfterStory();
        });
    }

    void SettleStories(StoryRun run)
    {
        run.Settling = true;
        TutorialLineUp();
        System.btlSetting.ResetSpeed();
        Presenters.WaitUnitSettle(() =>
        {
            if (CallAdvCommandSummon)
            {
                CallAdvCommandSummon = false;
                Hud.OrderRefresh();
            }
            storyRun = null;
            run.End();
            if (storyRun == null) NextStoryRun();
        });
    }

    /// <summary>
    /// The second tutorial battle's story at sub-step 3 moves on to sub-step 4 and puts the first user unit in the first
    /// enemy's row, in its own column; a unit already there takes the user unit's tile.
    /// </summary>
    void TutorialLineUp()
    {
        if (!Media.TutorialSystem.IsTutorial || Media.TutorialSystem.ProgressStep != Media.TutorialSystem.Step.Battle02 || Media.TutorialSystem.LocalProgress != 3) return;
        Media.TutorialSystem.SetLocalProgress(4);
        var units = System.roster.unitList;
        if (units.Find(u => u.IsUser) is not { } user || units.Find(u => u.IsEnemy) is not { } enemy) return;
        int x = user.posX, y = enemy.posY;
        if (System.roster.GetUnit2SetNo(x, y) is { } other && !ReferenceEquals(other, user)) other.SetMapPositionNoWait(user.posX, user.posY);
        user.SetMapPositionNoWait(x, y);
    }

    void ApplyAfterStory()
    {
        var due = afterStory.ToArray();
        afterStory.Clear();
        foreach (var a in due) a();
    }

    // ---- story commands ----

    /// <summary>"ユニット行動速度": during play the action value becomes the speed; before a wave it is reserved for it.</summary>
    public void AdvActionOrder(bool user, int charaId, int speed)
    {
        if (!IsInitialize) return;
        foreach (var u in Side(user))
        {
            if (u.uChara.charaId != charaId) continue;
            if (nowStep == ManagerStep.GamePlay) u.SetActionValue(speed);
            else u.ReserveActionValue(speed, System.NowWave);
        }
    }

    /// <summary>"ユニット行動最速": the matching units get the next actor's action value plus the speed.</summary>
    public void AdvActionTopOrder(int charaId, int speed, bool user)
    {
        if (!IsInitialize || System.roster.GetFastActionUnit() is not { } fastest) return;
        int top = fastest.ActionValue;
        foreach (var u in Side(user))
            if (u.uChara.charaId == charaId) u.SetActionValue(top + speed);
    }

    /// <summary>"ライフ増減": applied once the story has closed, to every active unit of the side.</summary>
    public void AdvAddHpRate(bool user, int percent, bool relative)
    {
        if (!IsInitialize) return;
        afterStory.Add(() =>
        {
            foreach (var u in System.roster.GetActiveUnits(user ? BtlSysUnit.TeamType.User : BtlSysUnit.TeamType.Enemy))
                u.OverwriteHp(AdvHpRate(relative ? u.NowHp : u.MaxHp, percent, u.MaxHp), false, true);
        });
    }

    /// <summary>The HP a story's life change gives: base × rate / 100 in integers, kept within 0..max.</summary>
    public static int AdvHpRate(int basis, int percent, int max) => Math.Clamp((int)((long)basis * percent / 100), 0, Math.Max(0, max));

    /// <summary>Adds brave balls to a side once the story has closed.</summary>
    public void AdvAddBrave(bool user, int balls)
    {
        if (!IsInitialize || balls <= 0) return;
        afterStory.Add(() =>
        {
            var pool = user ? System.userBrave : System.enemyBrave;
            pool.AddPoint(balls * pool.PointOne);
            Hud.BraveButtonsRefresh();
        });
    }

    /// <summary>Summons a unit from a story; the tile is checked against the side's area (columns and rows).</summary>
    public void AdvSummon(bool user, int charaId, int level, int x, int y, int hpPercent)
    {
        if (!IsInitialize) return;
        if (m_Chara.GetById(charaId) == null)
        {
            Debug.LogError("召喚するキャラクターが存在しません:" + charaId);
            return;
        }
        CallAdvCommandSummon = true;
        var team = user ? BtlSysUnit.TeamType.User : BtlSysUnit.TeamType.Enemy;
        if (AdvSummonTile(user, x, y, System.roster.GetEmptyTile(team)) is not { } tile)
        {
            Debug.LogError("空きがないので召喚できません");
            return;
        }
        var unit = System.roster.SummonUnit(charaId, level, 1, tile.X, tile.Y, team, true);
        if (hpPercent != 100) unit.OverwriteHp(AdvHpRate(unit.MaxHp, hpPercent, unit.MaxHp), false, false);
        int least = int.MaxValue;
        foreach (var u in System.roster.unitList)
            if (!ReferenceEquals(u, unit)) least = Math.Min(least, u.ActionValue);
        unit.SetActionValue(least == int.MaxValue ? 0 : least - 10);
        Presenters.Play(unit, BtlUnitViewAction.FadeIn, null);
    }

    /// <summary>
    /// The tile a story summon lands on: a column outside the side's area moves to its first column (0 or 3) and a
    /// row outside 0..2 to row 0, both logged; a taken tile gives the first free tile of the side in map order; none
    /// when the side is full.
    /// </summary>
    public static (int X, int Y)? AdvSummonTile(bool user, int x, int y, IReadOnlyList<(int X, int Y)> free)
    {
        int lo = user ? 0 : 3;
        if (x < lo || x > lo + 2)
        {
            Debug.LogError("召喚座標が有効範囲に収まっていません");
            x = lo;
        }
        if (y is < 0 or > 2)
        {
            Debug.LogError("召喚座標が有効範囲に収まっていません");
            y = 0;
        }
        foreach (var t in free)
            if (t == (x, y)) return t;
        return free.Count > 0 ? free[0] : null;
    }

    IEnumerable<BtlSysUnit> Side(bool user) => System.roster.unitList.Where(u => u.IsUser == user && !u.IsMisokkasu);

#if DEBUG
    // Debug entries: no callers in the game, and none in a release build.
    public void debugSummon() => AdvSummon(true, m_Chara.Get().FirstOrDefault()?.id ?? 0, 99, 2, 1, 50);
    public void debugAddHp1() => AdvAddHpRate(true, 50, true);
    public void debugAddHp2() => AdvAddHpRate(true, 80, false);
    public void debugAddHp3() => AdvAddHpRate(false, 50, true);
    public void debugAddHp4() => AdvAddHpRate(false, 80, false);
#endif
}
