using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Battle.Rules;
using Game.Common;

namespace Game.Battle.Ui;

// The skill cut-in: the window opens from the actor's side over the stage picture with the actor's squad, the
// leader strikes, then the squad of each target slides in and takes the hit while its information panel counts the
// numbers; the camera panel shows the tiles hit meanwhile. Defeated bare characters get their defeat sequence.
public sealed partial class BtlUI
{
    public const float WindowTime = 0.2f, PanelChangeTime = 0.3f;
    public const int WindowWidth = 960, WindowHeight = 290;

    /// <summary>The window's middle: its top edge lies on the screen's, over the whole top bar rather than across it.</summary>
    public const float WindowY = 270 - WindowHeight / 2f;

    GameObject cutIn = null!, cutInWindow = null!;
    readonly UITexture[] shade = new UITexture[4];
    readonly GameObject[] soldierLayers = new GameObject[2];
    UILabel cutInSkill = null!, cutInName = null!;
    Action? cutInEnd;
    Coroutine? cutInPlay;
    Game.Media.SkillMovieCutIn movieAtk = null!, movieDef = null!;
    float windowOpen, windowTarget;
    float layerSlide = 1f;
    int layerFrom = 1;

    public bool IsCutInOpen => cutInEnd != null;
    public BtlPopupSkillPlaySoldier Soldier { get; private set; } = null!;
    public BtlPopupSkillPlayPurge Purge { get; private set; } = null!;
    public BtlUIcameraCtrl CameraCtrl { get; private set; } = null!;

    /// <summary>The command the open cut-in plays.</summary>
    public CommandLog? CutInLog { get; private set; }
    public int CutInCount { get; private set; }

    /// <summary>The states the window passed, for the look and for tests ("Active" once opened or a panel change ended).</summary>
    public bool IsWindowActive => windowTarget > 0 && windowOpen >= 1 && layerSlide >= 1;

    void BuildCutIn(Transform t)
    {
        var camGo = BtlUiKit.Child(t, "BtlUIcameraCtrl");
        CameraCtrl = camGo.AddComponent<BtlUIcameraCtrl>();
        CameraCtrl.Init(manager.Map.Camera, t);
        cutIn = BtlUiKit.Child(t, "BtlPopupSkillPlay");
        for (int i = 0; i < 4; i++) shade[i] = BtlUiKit.Rect(cutIn.transform, "Shade" + i, 960, 540, new Color(0, 0, 0, 0.45f), 340);
        cutInWindow = BtlUiKit.Child(cutIn.transform, "Window", 0, WindowY);
        var bg = BtlUiKit.Rect(cutInWindow.transform, "Bg", WindowWidth, WindowHeight, new Color(0.2f, 0.22f, 0.3f, 1f), 345);
        var yards = new Transform[2];
        var bgs = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            soldierLayers[i] = BtlUiKit.Child(cutInWindow.transform, "Layer" + i);
            var layerBg = BtlUiKit.Rect(soldierLayers[i].transform, "Bg", WindowWidth, WindowHeight, new Color(0.55f, 0.6f, 0.7f, 0.55f), 346 + i * 40);
            bgs[i] = layerBg.transform;
            yards[i] = BtlUiKit.Child(soldierLayers[i].transform, "Yard", 0, -20).transform;
        }
        // The edges and the skill's plate lie over every picture (the pictures reach depth 480).
        BtlUiKit.Rect(cutInWindow.transform, "EdgeTop", WindowWidth, 4, BtlUiKit.Gold, 490, 0, WindowHeight / 2f);
        BtlUiKit.Rect(cutInWindow.transform, "EdgeBottom", WindowWidth, 4, BtlUiKit.Gold, 490, 0, -WindowHeight / 2f);
        var plate = BtlUiKit.Panel(cutInWindow.transform, "SkillPlate", 520, 64, new Color(0.05f, 0.04f, 0.1f, 0.85f), BtlUiKit.Gold, 491, 0, 112);
        cutInSkill = BtlUiKit.Label(plate.transform, "Skill", "", 34, BtlUiKit.Gold, 492, 0, 6, 500, 44);
        cutInName = BtlUiKit.Label(plate.transform, "Name", "", 16, Color.white, 492, 0, -20, 500, 20);
        LoadStage(bg);
        Soldier = cutIn.AddComponent<BtlPopupSkillPlaySoldier>();
        Soldier.Bind(yards[0], yards[1], bgs[0], bgs[1], cutInWindow.transform, new Rect(-WindowWidth / 2f, -WindowHeight / 2f, WindowWidth, WindowHeight));
        Purge = cutIn.AddComponent<BtlPopupSkillPlayPurge>();
        BuildCutInInfo(cutIn.transform);
        Purge.Build(t);
        cutIn.SetActive(false);
        movieAtk = BtlUiKit.Child(t, "SkillMovieAtk").AddComponent<Game.Media.SkillMovieCutIn>();
        movieDef = BtlUiKit.Child(t, "SkillMovieDef").AddComponent<Game.Media.SkillMovieCutIn>();
    }

    void LoadStage(UITexture bg)
    {
        int bgId = Math.Max(1, manager.Setup.BattleGroup.bgId);
        if (!Runtime.HasCurrent) return;
        ResourceLoader.instance.Load(QarnUtility.StageBgFileName(bgId), loaded =>
        {
            if (!bg.IsAlive()) return;
            if (AssetObjects.TextureOf(loaded.m_Obj) is not { } tex)
            {
                Foundation.Debug.LogError("Load Faield:id=" + bgId);
                return;
            }
            bg.mainTexture = tex;
            bg.color = new Color(0.8f, 0.8f, 0.85f, 1f);
            bg.uvRect = new Rect(0, 0.3f, 1, 0.45f);
            for (int i = 0; i < 2; i++)
                if (soldierLayers[i].transform.Find("Bg")?.gameObject.GetComponent<UITexture>() is { } lb)
                {
                    lb.mainTexture = tex;
                    lb.uvRect = new Rect(0, 0.3f, 1, 0.45f);
                    lb.color = new Color(1, 1, 1, 1);
                }
        }, Scene.BtlManager.CacheLevelBattle);
    }

    /// <summary>
    /// Preloads what the cut-in of a command plays: the stage picture, the squads of the actor and of each target,
    /// the voices (kept in the log) and the movies' sound effects.
    /// </summary>
    public void CacheMemory(CommandLog log)
    {
        if (Runtime.HasCurrent)
            ResourceLoader.instance.Load(QarnUtility.StageBgFileName(Math.Max(1, manager.Setup.BattleGroup.bgId)), _ => { }, Scene.BtlManager.CacheLevelBattle);
        BtlPopupSkillPlaySoldier.CacheUnitSet(log.actionUnit);
        BtlSysUnit? last = log.actionUnit;
        foreach (var r in log.skillResults)
        {
            if (!r.IsSceneDisp || ReferenceEquals(r.targetUnit, last)) continue;
            BtlPopupSkillPlaySoldier.CacheUnitSet(r.targetUnit);
            last = r.targetUnit;
        }
        manager.CacheSkillVoice(log);
        var skill = log.playSkill;
        if (skill?.IsAttackScene == true) Game.Media.EffectVideoController.CacheSe2CommandString(skill.mSkillRenderingAttack?.setting);
        if (skill?.IsDefenseScene == true) Game.Media.EffectVideoController.CacheSe2CommandString(skill.mSkillRenderingDefense?.setting);
    }

    public void OpenCutIn(CommandLog log, bool purge, Action then)
    {
        // Without a log there is nothing to play: close at once rather than hold the battle.
        if (log?.actionUnit == null || log.playSkill == null)
        {
            then();
            return;
        }
        CutInCount++;
        CutInLog = log;
        cutInEnd = then;
        CutInSteps.Clear();
        if (!purge && !manager.System.IsBattleEnd) CacheMemory(log);
        cutIn.SetActive(true);
        Soldier.Clear();
        InfoL.Hide();
        InfoR.Hide();
        windowOpen = windowTarget = 0;
        layerSlide = 1;
        cutInWindow.SetActive(!purge);
        foreach (var s in shade) s.gameObject.SetActive(!purge);
        cutInPlay = cutIn.GetComponent<BtlPopupSkillPlaySoldier>()!.StartCoroutine(purge ? PurgePlay(log) : NormalPlay(log));
        CutInUpdate(0);
    }

    /// <summary>Ends the cut-in from outside; its end action still runs once.</summary>
    public void ForceCloseCutIn()
    {
        if (!IsCutInOpen) return;
        if (cutInPlay != null) Soldier.StopCoroutine(cutInPlay);
        CloseCutIn();
    }

    void CloseCutIn()
    {
        cutInPlay = null;
        var end = cutInEnd;
        cutInEnd = null;
        movieAtk.Stop();
        movieDef.Stop();
        CameraSmallSet(false);
        manager.Map.ResetTargetMode();
        manager.Map.ResetHitArea();
        cutIn.SetActive(false);
        end?.Invoke();
    }

    /// <summary>The target's side panel takes the target; the other side keeps what it shows.</summary>
    void ChangeInfo(SkillResultLog r)
    {
        var panel = InfoOf(r.targetUnit);
        panel.SetUnit(r.targetUnit, r.BeforeHp);
        Soldier.StartCoroutine(panel.PlayEffectList(r.targetUnit));
    }

    void StartPanelChange()
    {
        layerFrom = (Soldier.swapIndex + 1) % 2;
        layerSlide = 0;
    }

    public bool IsCameraActive => CameraCtrl.IsActive;

    bool cutInFromLeft;

    void CutInUpdate(float dt)
    {
        CameraCtrl.Step(dt);
        CameraCtrl.SetEvent(CheckMask(UI_MASK_EVENT), Media.Chara2Droot.Current?.GetCameraDepth() ?? 0);
        if (cutInEnd == null) return;
        InfoL.Step(dt);
        InfoR.Step(dt);
        windowOpen = windowTarget > windowOpen ? Math.Min(1, windowOpen + dt / WindowTime) : Math.Max(windowTarget, windowOpen - dt / WindowTime);
        float from = cutInFromLeft ? -960 : 960;
        float e = 1 - windowOpen;
        cutInWindow.transform.localPosition = new Vector3(from * e * e, WindowY, 0);
        // Panel change: the new layer comes in from the side of the unit it shows, the old one goes out the other way.
        if (layerSlide < 1) layerSlide = Math.Min(1, layerSlide + dt / PanelChangeTime);
        int cur = Soldier.swapIndex % 2;
        float side = Soldier.Shown is { IsUser: false } ? 1 : -1;
        float k = 1 - (1 - layerSlide) * (1 - layerSlide);
        soldierLayers[cur].SetActive(true);
        soldierLayers[cur].transform.localPosition = new Vector3(side * 960 * (1 - k), 0, 0);
        soldierLayers[layerFrom == cur ? (cur + 1) % 2 : layerFrom].SetActive(layerSlide < 1);
        soldierLayers[layerFrom == cur ? (cur + 1) % 2 : layerFrom].transform.localPosition = new Vector3(-side * 960 * k, 0, 0);
        // The shade leaves the camera panel's frame clear, so the field shows through it.
        var v = CameraCtrl.gameObject.activeSelf ? CameraCtrl.ViewRect : new Rect(0, -400, 0, 0);
        SetShade(0, -480, v.yMax, 960, 270 - v.yMax);
        SetShade(1, -480, -270, 960, v.yMin + 270);
        SetShade(2, -480, v.yMin, v.xMin + 480, v.height);
        SetShade(3, v.xMax, v.yMin, 480 - v.xMax, v.height);
    }

    void SetShade(int i, float x, float y, float w, float h)
    {
        var s = shade[i];
        s.enabled = w > 0 && h > 0;
        s.SetDimensions(Math.Max(1, (int)w), Math.Max(1, (int)h));
        s.transform.localPosition = new Vector3(x + w / 2, y + h / 2, 0);
    }
}
