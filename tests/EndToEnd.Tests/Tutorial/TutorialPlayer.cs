using EndToEnd.Tests.Boot;
using Engine.Core;
using Engine.UI;
using Game.Adv;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.User;
using Game.Explore;
using Game.Media;

namespace EndToEnd.Tests.Tutorial;

/// <summary>
/// Plays the tutorial as a new player would: follows the pointing arrow, reads the stories in their auto mode, walks
/// the exploration map towards the enemies, and fights the battles by hand (a skill, its target cell, the fix
/// button), since the tutorial's battles have no auto mode.
/// </summary>
internal sealed class TutorialPlayer(BootClient c)
{
    public readonly List<string> Journal = [];
    public int SkillTaps { get; private set; }
    public int CellTaps { get; private set; }
    public int FixTaps { get; private set; }

    int frame;
    int lastStep = -1;

    public void PlayUntil(Func<bool> goal, string what, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (goal()) return;
            frame++;
            Note();
            Stories();
            Popups();
            if (frame % 20 == 0 && !PickSupporter()) FollowArrow();
            Explore();
            Battle();
            Gacha();
            c.Driver.Frame();
        }
        if (goal()) return;
        throw new Engine.Testing.DriverTimeoutException(c.Driver.CurrentStep, what + ": " + Describe(), frames);
    }

    // The tutorial draw: the buy window's button, then the result tapped and skipped through to its back button.
    void Gacha()
    {
        if (frame % 10 != 0) return;
        if (GameObject.FindObjectOfType<Game.Shop.Gacha.GachaResultGameObject>() is { } result)
        {
            if (result.Phase == 3 && result.backBtn is { } back && back.gameObject.activeInHierarchy) c.Driver.Tap(back);
            else if (result.Phase == 0 && result.Current == null && result.tapBtn != null) c.Driver.Tap(result.tapBtn);
            else if (result.skipBtn is { } skip && skip.gameObject.activeInHierarchy) c.Driver.Tap(skip);
            return;
        }
        if (GameObject.FindObjectOfType<Game.Shop.Gacha.GachaBuyWindow>() is { IsOpen: true, buyBtn: { } buy }) c.Driver.Tap(buy);
    }

    void Note()
    {
        if (!lessonNoted && TutorialSystem.Progress == BtlTutorialDestroyer.PlacementBattleStep && BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.EventScene }
            && TutorialSystem.LocalProgress == 1 && AdvManager.IsActive)
        {
            lessonNoted = true;
            Journal.Add("placement lesson");
        }
        int step = TutorialSystem.Progress;
        if (step == lastStep) return;
        lastStep = step;
        Journal.Add("step " + step + " in " + c.Manager?.nowSceneName);
    }

    void Stories()
    {
        if (AdvManager.Find(c.Host.Runtime) is not { Script: not null } adv || !AdvManager.IsActive) return;
        // The story menu's AUTO switch, pressed as a player presses it.
        if (!adv.isAutoPlay && frame % 30 == 0 && GameObject.FindObjectOfType<Game.Adv.Stage.AdvUImenu>() is { } menu
            && menu.autoBtn.gameObject.activeInHierarchy && menu.autoBtn.isEnabled)
            c.Driver.Tap(menu.autoBtn);
        var choices = adv.advDispLinker.selectWindow;
        if (choices.Offered.Count > 0 && choices.selectWindow.state == Game.Adv.Stage.AdvWindowAnim.windowState.Open)
            c.Driver.Tap(choices.Offered[0].selectBtn);
        // The hero's name is typed into its field (what stood there erased first), then confirmed.
        if (Game.Home.PopupNameInput.IsActive && GameObject.FindObjectOfType<Game.Home.PopupNameInput>() is { uiInput: not null, okBtn: not null } name && frame % 30 == 0)
        {
            if (name.uiInput.value != HeroName)
            {
                c.Driver.Tap(name.uiInput);
                for (int i = name.uiInput.value.Length; i > 0; i--) c.Driver.PressKey(Engine.Input.Key.Backspace);
                c.Driver.Type(HeroName);
            }
            if (name.uiInput.value == HeroName) c.Driver.Tap(name.okBtn);
        }
    }

    // Windows that wait for the player: rewards, help pages, confirmations, the exploration's announcements; the
    // supporter list is left to its own pick.
    void Popups()
    {
        if (frame % 15 != 0 || InSupporterList) return;
        if (CloseHelpStep(c)) return;
        if (GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { okBtn: { } ok } && ok.gameObject.activeInHierarchy) c.Driver.Tap(ok);
        if (GameObject.FindObjectOfType<Game.Explore.Hud.SearchPopupStart>() is { IsOpen: true } popup && popup.nextBtn.gameObject.activeInHierarchy)
            c.Driver.Tap(popup.nextBtn);
        // In a battle only its result is stepped through: the pause menu's confirmations are never pressed.
        string[] names = BtlManager.IsObj is { isInit: true } m
            ? m.nowStep switch { BtlManager.ManagerStep.ResultScene => ["NextBtn"], BtlManager.ManagerStep.Terminate => ["MessageBtn"], _ => [] }
            : ["BattleBtn", "YesBtn", "OkBtn", "NextBtn", "CloseBtn"];
        foreach (var name in names)
            if (c.Driver.Find(name) is { activeInHierarchy: true } b && b.GetComponent<UIButton>() is { isEnabled: true })
            {
                c.Driver.Tap(b);
                return;
            }
    }

    /// <summary>
    /// One tap on an open help window as a player reads it: the next page while there is one, then its close button.
    /// False when no help window is open for taps.
    /// </summary>
    public static bool CloseHelpStep(BootClient c)
    {
        if (GameObject.FindObjectOfType<Game.Boot.Help.PopupHelp>() is not { winCtrl.windowState: Game.Common.Widgets.WindowController.State.Open } help) return false;
        if (help.dispPage < help.dispMaxPage && help.nextBtn is { isEnabled: true } next && next.gameObject.activeInHierarchy) c.Driver.Tap(next);
        else if (help.closeObj is { activeInHierarchy: true } close && close.GetComponent<UIButton>() is { isEnabled: true } closeBtn) c.Driver.Tap(closeBtn);
        else if (help.winCtrl!.closeBtns.FirstOrDefault(b => b is { isEnabled: true } && b.gameObject.activeInHierarchy) is { } x) c.Driver.Tap(x);
        return true;
    }

    /// <summary>
    /// The one enabled button the tutorial points at, if any: the arrow's own object, or for an arrow set beside
    /// the buttons of a row, the row's button nearest to it.
    /// </summary>
    public static UIButton? Pointed() =>
        GameObject.FindObjectsOfType<TutorialArrow>()
            .Where(a => a.gameObject.activeInHierarchy)
            .Select(a => a.transform.parent?.gameObject.GetComponent<UIButton>() ?? Nearest(a))
            .FirstOrDefault(b => b is { isEnabled: true } && b.gameObject.activeInHierarchy);

    static UIButton? Nearest(TutorialArrow a) =>
        a.transform.parent?.gameObject.GetComponentsInChildren<UIButton>()
            .Where(b => b.isEnabled && b.gameObject.activeInHierarchy)
            .MinBy(b => System.Numerics.Vector3.Distance(b.transform.position, a.transform.position));

    // The supporter list the arrow led to: the first candidate joins (the list's first cell is "no supporter").
    static bool InSupporterList => Game.Mission.MissionManager.IsObj?.msGobj is { depthMode: Game.Mission.MissionGameObject.DepthMode.SupportSel };

    bool PickSupporter()
    {
        if (!InSupporterList) return false;
        var view = Game.Mission.MissionManager.IsObj!.msGobj!;
        if (view.supporterCells.Count < 2) return true;
        Journal.Add("supporter " + view.supporterCells[1].name);
        c.Driver.Tap(view.supporterCells[1]);
        return true;
    }

    void FollowArrow()
    {
        if (AdvManager.IsActive || c.Manager is { IsSceneChanging: true } || c.Manager?.TipsFade?.IsActive == true) return;
        if (Pointed() is { } b)
        {
            Journal.Add("arrow " + b.name);
            c.Driver.Tap(b);
        }
    }

    // A party on the map walks to the nearest enemy (the tile's own tap entry).
    void Explore()
    {
        if (frame % 30 != 0 || SearchEnemyScene.Running is not { } run || AdvManager.IsActive) return;
        if (GameObject.FindObjectOfType<SearchEnemyScene>() is not { DispMode: SearchDispMode.UserCommand }) return;
        if (run.nowStep != SearchEnemyManager.ManagerStep.SearchPlay || run.Rules.ActiveUnitObject is not { tile: not null } party) return;
        var enemy = run.Map.GetActiveObjects().Where(o => o.cell.IsEnemy && o.tile != null)
            .OrderBy(o => Math.Abs(o.x - party.x) + Math.Abs(o.y - party.y)).FirstOrDefault();
        if (enemy == null) return;
        Journal.Add("walk " + enemy.x + "," + enemy.y);
        // A tap on the enemy's tile through the map camera and the real hit test.
        var scene = GameObject.FindObjectOfType<SearchEnemyScene>()!;
        var p = scene.MapCamera!.WorldToUIPoint(scene.Grid.TileCenter(enemy.x, enemy.y));
        c.Driver.Tap(new System.Numerics.Vector2(p.X, p.Y));
    }

    void Battle()
    {
        if (BtlManager.IsObj is not { isInit: true } m || AdvManager.IsActive || frame % 10 != 0) return;
        if (!ReferenceEquals(m, noted))
        {
            noted = m;
            placed.Clear();
            listed = false;
        }
        if (!listed && m.System.roster.unitList.Count > 0)
        {
            listed = true;
            Journal.Add("battle " + m.Setup.BattleGroup.id + " " + string.Join(";", m.System.roster.unitList.Select(u => (u.IsUser ? "u" : "e") + u.uChara.charaId + "@" + u.posX + "," + u.posY + ":" + u.NowHp)));
        }
        // Placement as the guidance asks: a unit waiting in reserve (the supporter) is dragged onto a free tile of the
        // front column, then the placement is confirmed.
        if (m.nowStep == BtlManager.ManagerStep.UnitSet && !m.Map.IsDragging
            && m.System.roster.unitList.FirstOrDefault(u => u.IsUser && u.IsAlive && u.posX == Game.Battle.Rules.BtlSysUnit.ReserveX) is { } waiting)
        {
            var free = Enumerable.Range(0, 9).Select(i => (X: 2 - i / 3, Y: i % 3)).Where(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) == null).ToList();
            if (free.Count > 0 && placed.Add(waiting.UniqueId))
            {
                Journal.Add("place " + waiting.uChara.charaId + " at " + free[0].X + "," + free[0].Y);
                var from = m.Map.Camera.WorldToUIPoint(m.Map.TileWorld(waiting.posX, waiting.posY));
                var to = m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(free[0].X, free[0].Y));
                c.Driver.Drag(new System.Numerics.Vector2(from.X, from.Y), new System.Numerics.Vector2(to.X, to.Y));
                return;
            }
        }
        // The placement lesson the lesson's character started is read before the placement is confirmed.
        if (m.nowStep == BtlManager.ManagerStep.UnitSet && TutorialSystem.Progress == BtlTutorialDestroyer.PlacementBattleStep && TutorialSystem.LocalProgress is 0 or 1
            && m.System.roster.unitList.Exists(u => u.IsUser && u.uChara.charaId == BtlTutorialDestroyer.PlacementLessonCharaId))
            return;
        if (m.nowStep == BtlManager.ManagerStep.UnitSet && c.Driver.Find("ConfirmBtn") is { activeInHierarchy: true } confirm
            && confirm.GetComponent<UIButton>() is { isEnabled: true })
        {
            c.Driver.Tap(confirm);
            return;
        }
        var hud = (BtlUI)m.Hud;
        if (!hud.CommandPanel.activeInHierarchy) return;
        // The guided command first: the turn offers its first skill aimed, and 決定 fixes it.
        if (hud.AimedTile != null && hud.FixButton.activeInHierarchy && c.Driver.Find("FixBtn") is { activeInHierarchy: true } offered)
        {
            FixTaps++;
            Journal.Add("t" + m.System.Turn + " fix");
            c.Driver.Tap(offered);
            return;
        }
        if (m.System.Turn != turn)
        {
            turn = m.System.Turn;
            tried.Clear();
            aimed = false;
            // A turn opens with the first usable skill already chosen.
            chosen = hud.cmdStep == BtlUI.CommandStep.TargetSelect ? 0 : -1;
            if (chosen == 0) tried.Add(0);
        }
        switch (hud.cmdStep)
        {
            case BtlUI.CommandStep.ActionSelect:
                // A skill not tried this turn; then a step towards the enemies; then waiting.
                var skill = Enumerable.Range(0, 3).FirstOrDefault(i => !tried.Contains(i) && hud.SkillButton(i) is { isEnabled: true } b && b.gameObject.activeInHierarchy, -1);
                if (skill >= 0)
                {
                    tried.Add(skill);
                    chosen = skill;
                    Journal.Add("t" + turn + " skill " + skill);
                    SkillTaps++;
                    c.Driver.Tap(hud.SkillButton(skill));
                }
                else if (!tried.Contains(MoveTry) && c.Driver.Find("MoveBtn") is { activeInHierarchy: true } move && move.GetComponent<UIButton>() is { isEnabled: true })
                {
                    tried.Add(MoveTry);
                    Journal.Add("t" + turn + " move");
                    c.Driver.Tap(move);
                }
                else if (c.Driver.Find("WaitBtn") is { activeInHierarchy: true } wait)
                {
                    Journal.Add("t" + turn + " wait");
                    c.Driver.Tap(wait);
                }
                break;
            case BtlUI.CommandStep.TargetSelect:
                var target = m.System.roster.unitList.FirstOrDefault(u => !u.IsUser && u.IsAlive && m.Map.Selectable.Contains((u.posX, u.posY)));
                if (target == null)
                {
                    // Out of reach: the same skill button again gives the choice back.
                    if (chosen >= 0) c.Driver.Tap(hud.SkillButton(chosen));
                    break;
                }
                if (!aimed)
                {
                    aimed = true;
                    CellTaps++;
                    Journal.Add("t" + turn + " aim " + target.posX + "," + target.posY);
                    TapCell(m, target.posX, target.posY);
                }
                else if (hud.AimedTile != null && c.Driver.Find("FixBtn") is { activeInHierarchy: true } fix)
                {
                    FixTaps++;
                    aimed = false;
                    c.Driver.Tap(fix);
                }
                break;
            case BtlUI.CommandStep.MoveSelect:
                // The own tile in the row of the nearest enemy, as far forward as it goes.
                var front = m.System.roster.unitList.Where(u => !u.IsUser && u.IsAlive).OrderBy(u => u.posX).FirstOrDefault();
                var to = m.Map.Selectable.OrderBy(t => front == null ? 0 : Math.Abs(t.Y - front.posY)).ThenByDescending(t => t.X).FirstOrDefault();
                if (m.Map.Selectable.Count == 0) break;
                Journal.Add("t" + turn + " to " + to.X + "," + to.Y);
                TapCell(m, to.X, to.Y);
                break;
        }
    }

    BtlManager? noted;
    bool listed, lessonNoted;
    readonly HashSet<int> placed = [];
    const int MoveTry = 99;
    const string HeroName = "アリシア";
    readonly HashSet<int> tried = [];
    int turn = -1, chosen = -1;
    bool aimed;

    void TapCell(BtlManager m, int x, int y)
    {
        var p = m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(x, y));
        c.Driver.Tap(new System.Numerics.Vector2(p.X, p.Y));
    }

    public string Describe()
    {
        var s = u_MissionState.current;
        return "step " + TutorialSystem.Progress + "/" + TutorialSystem.LocalProgress + ", scene " + c.Manager?.nowSceneName
            + ", state " + s?.missionId + "/" + s?.status + ", explore " + SearchEnemyScene.Running?.nowStep
            + ", battle " + BtlManager.IsObj?.nowStep
            + (BtlManager.IsObj is { isInit: true } b ? " hud " + ((BtlUI)b.Hud).DispMode + "/" + ((BtlUI)b.Hud).cmdStep
                + " end " + b.System.IsBattleEnd + " idle " + b.Presenters.IsIdle + " turn " + b.System.Turn + " pause " + b.System.btlSetting.IsPause
                + " timescale " + Time.timeScale + " cutin " + ((BtlUI)b.Hud).IsCutInOpen
                + " panel " + ((BtlUI)b.Hud).CommandPanel.activeInHierarchy + " aimed " + ((BtlUI)b.Hud).AimedTile + " selectable " + b.Map.Selectable.Count
                + " units " + string.Join(";", b.System.roster.unitList.Select(u => (u.IsUser ? "u" : "e") + u.posX + "," + u.posY + ":" + u.NowHp)) : "")
            + ", mission " + Game.Mission.MissionManager.IsObj?.nowStep + " " + Game.Mission.MissionManager.IsObj?.msGobj?.depthMode + " " + Game.Mission.MissionUtil.showCate
            + ", home " + Game.Home.HomeManager.IsObj?.nowStep + " scenes " + SceneManager.sceneCount
            + ", story " + AdvManager.IsActive + ", pointed " + Pointed()?.name
            + ", popup " + GameObject.FindObjectOfType<Game.Explore.Hud.SearchPopupStart>()?.IsOpen + " battleBtn " + c.Driver.Find("BattleBtn")?.activeInHierarchy
            + " disp " + GameObject.FindObjectOfType<SearchEnemyScene>()?.DispMode + " tips " + c.Manager?.TipsFade?.IsActive
            + ", buildup " + TutorialSystem.BuildUpPlan()?.Unit + " charas " + string.Join(";", u_Chara.Get().Select(u => u.id + ":" + u.charaId + " lv" + u.lv + " exp" + u.exp + " main" + u.mChara?.IsMain))
            + " mates " + string.Join(";", u_Item.Get().Select(i => i.itemId + "x" + i.num))
            + ", taps " + SkillTaps + "/" + CellTaps + "/" + FixTaps
            + ", journal " + string.Join(" | ", Journal.TakeLast(30))
            + ", seen " + string.Join(",", c.Seen.Select(x => x.Endpoint).TakeLast(30));
    }
}
