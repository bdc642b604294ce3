using System.Numerics;
using Engine.Core;
using Game.Assets;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Common;

namespace Game.Battle.Ui;

/// <summary>
/// The squad panels of the skill cut-in: the squad of the unit in focus (its leader and its soldiers at the points
/// of its soldier position row) on one of two alternating layers, so a change of focus can slide the old squad out
/// and the new one in. The squad shakes when hit, fades when defeated, and the leader strikes with the skill.
/// </summary>
public sealed class BtlPopupSkillPlaySoldier : Component
{
    sealed class Shake(Transform target, float delay, float time, float strength, int vibrato)
    {
        public float Elapsed;
        public readonly Transform Target = target;
        public bool Done => Elapsed >= delay + time;

        public Vector3 Offset()
        {
            float t = Elapsed - delay;
            if (t < 0 || t >= time) return Vector3.Zero;
            float phase = t / time * vibrato * 2 * MathF.PI;
            return new Vector3(MathF.Sin(phase) * strength, MathF.Cos(phase * 1.3f) * strength * 0.5f, 0);
        }
    }

    readonly Transform[] yards = new Transform[2];
    readonly Transform[] bgObjList = new Transform[2];
    readonly List<BtlUnitCompUI2D>[] unitListWork = [[], []];
    readonly List<Shake> shakes = [];
    readonly Dictionary<Transform, Vector3> shakeRest = new(ReferenceEqualityComparer.Instance);
    Transform window = null!;
    CommandLog? cmdLog;
    bool isInit;

    /// <summary>Subtracted from every soldier point.</summary>
    public Vector2 Offset { get; set; } = new(640, -236);

    public int swapIndex { get; private set; }
    public Transform Yard => yards[swapIndex % 2];
    public Transform bgObj => bgObjList[swapIndex % 2];
    public List<BtlUnitCompUI2D> unitList => unitListWork[swapIndex % 2];

    /// <summary>The unit whose squad the current layer shows.</summary>
    public BtlSysUnit? Shown { get; private set; }

    /// <summary>The window's rectangle in its own units: the pictures are cut to it, so none hangs over its edges.</summary>
    public Rect WindowRect { get; private set; }

    /// <summary>
    /// Gives the panel its scene objects: the two layers' yards and backgrounds, and the window that shakes with big
    /// hits and frames the pictures.
    /// </summary>
    public void Bind(Transform yard0, Transform yard1, Transform bg0, Transform bg1, Transform shakeWindow, Rect windowRect)
    {
        WindowRect = windowRect;
        yards[0] = yard0;
        yards[1] = yard1;
        bgObjList[0] = bg0;
        bgObjList[1] = bg1;
        window = shakeWindow;
    }

    /// <summary>Preloads the leader's and the soldiers' pictures of the unit.</summary>
    public static void CacheUnitSet(BtlSysUnit unit)
    {
        var mc = unit.uChara?.mChara;
        if (mc == null || !Runtime.HasCurrent) return;
        if (mc.battleImgId > 1) ResourceLoader.instance.Load(QarnUtility.UnitMovieObject(mc.battleImgId), null, BtlManager.CacheLevelWave);
        if (mc.mSoldier is { imgId: >= 2 } s) ResourceLoader.instance.Load(QarnUtility.UnitMovieObject(s.imgId), null, BtlManager.CacheLevelWave);
    }

    /// <summary>Once per cut-in: keeps the command and, unless it is a hero skill, shows the actor's squad.</summary>
    public void Init(CommandLog log)
    {
        if (isInit) return;
        isInit = true;
        cmdLog = log;
        unitListWork[0].Clear();
        unitListWork[1].Clear();
        if (!log.IsHeroSkill) SetUnit(log.actionUnit);
    }

    public void SetTargetState(SkillResultLog result)
    {
        swapIndex++;
        SetUnit(result.targetUnit);
    }

    public void SetSelf()
    {
        swapIndex++;
        if (cmdLog != null) SetUnit(cmdLog.actionUnit);
    }

    void SetUnit(BtlSysUnit unit)
    {
        Shown = unit;
        var yard = Yard;
        for (int i = yard.childCount - 1; i >= 0; i--) GameObject.Destroy(yard.GetChild(i).gameObject);
        unitList.Clear();
        yard.localScale = new Vector3(unit.IsUser ? 1 : -1, 1, 1);
        var mc = unit.uChara?.mChara;
        var soldier = mc?.mSoldier;
        var points = soldier?.mSoldierPosition?.posList;
        if (mc == null || points == null) return;
        for (int i = 0; i < points.Count; i++)
        {
            bool leader = i == 0;
            LoadPicture(leader, leader ? mc.battleImgId : soldier!.imgId, points[i]);
        }
    }

    void LoadPicture(bool leader, int imgId, Vector2 p)
    {
        if (imgId < 2 || !Runtime.HasCurrent) return;
        ResourceLoader.instance.Load(QarnUtility.UnitMovieObject(imgId), loaded =>
        {
            var yard = Yard;
            if (!loaded.IsSuccess || yard == null || yard.gameObject.IsDestroyed || AssetObjects.TextureOf(loaded.m_Obj) is not { } tex) return;
            // The picture draws deeper the lower it stands, so the sample positions fall between the layer's
            // back (386) and the window's edges (490).
            var pic = BtlUnitCompUI2D.Create(yard, tex, new Vector2(p.X - Offset.X, -p.Y - Offset.Y), leader, PictureDepth, window, WindowRect);
            unitList.Add(pic);
        }, BtlManager.CacheLevelWave);
    }

    /// <summary>Takes both layers' squads away (the battle is over and shows no more cut-ins).</summary>
    public void ClearSquads()
    {
        for (int layer = 0; layer < yards.Length; layer++)
        {
            var yard = yards[layer];
            if (yard != null)
                for (int i = yard.childCount - 1; i >= 0; i--) GameObject.Destroy(yard.GetChild(i).gameObject);
            unitListWork[layer].Clear();
        }
        Shown = null;
    }

    /// <summary>The drawing depth of a picture standing at y = 0 of its yard.</summary>
    public const int PictureDepth = 424;

    public void SetOffset(int x, int y)
    {
        foreach (var u in unitList) u.Shift(-x, y);
    }

    /// <summary>The leader shows the attack rendering's graphic for the actor's side.</summary>
    public void LeaderAction()
    {
        var rendering = cmdLog?.playSkill?.mSkillRenderingAttack;
        if (rendering == null || cmdLog == null) return;
        int frame = cmdLog.actionUnit.IsUser || !rendering.isExistFlipPic ? rendering.attackGraphic : rendering.attackGraphic + 2;
        foreach (var u in unitList)
            if (u.IsLeader) u.SetAnim(frame);
    }

    /// <summary>A hit that takes HP shakes the squad with the defense rendering's strength.</summary>
    public void TargetPlay(SkillResultLog result)
    {
        if (result.TotalDamage < 1) return;
        var r = cmdLog?.playSkill?.mSkillRenderingDefense;
        float d = r is { vibrateTime: > 0 } ? r.vibrateTime / 1000f : 1f;
        float w = r is { vibrateStrengthW: > 0 } ? r.vibrateStrengthW : 20;
        int v = r is { vibrateStrengthH: > 0 } ? r.vibrateStrengthH : 10;
        ShakeAll(d, w, v);
    }

    public void TargetPlaySelf() => ShakeAll(1f, 20, 10);

    void ShakeAll(float d, float w, int v)
    {
        foreach (var u in unitList) u.SetDamage(d, w, v);
        float s = d / 5;
        AddShake(bgObj, 0, s, w, v);
        AddShake(bgObj, s, s, w * 8 / 10, v);
        AddShake(window, 2 * s, s, w * 6 / 10, v);
        AddShake(bgObj, 3 * s, s, w * 4 / 10, v);
        AddShake(bgObj, 4 * s, s, w * 2 / 10, v);
    }

    void AddShake(Transform? target, float delay, float time, float strength, int vibrato)
    {
        if (target == null) return;
        if (!shakeRest.ContainsKey(target)) shakeRest[target] = target.localPosition;
        shakes.Add(new Shake(target, delay, time, strength, vibrato));
    }

    public void Death()
    {
        foreach (var u in unitList) u.Death();
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Battle_EffectDie);
    }

    public void PanelScrollUpdate()
    {
        foreach (var u in unitList) u.PanelScrollUpdate();
    }

    public bool IsActive => unitList.Exists(u => u.IsActive);

    /// <summary>Forgets the squads for the next cut-in.</summary>
    public void Clear()
    {
        isInit = false;
        cmdLog = null;
        Shown = null;
        swapIndex = 0;
        foreach (var y in yards)
            if (y != null)
                for (int i = y.childCount - 1; i >= 0; i--) GameObject.Destroy(y.GetChild(i).gameObject);
        unitListWork[0].Clear();
        unitListWork[1].Clear();
        StopShakes();
    }

    void StopShakes()
    {
        foreach (var (t, p) in shakeRest) t.localPosition = p;
        shakes.Clear();
        shakeRest.Clear();
    }

    protected override void Update()
    {
        if (shakes.Count == 0) return;
        float dt = Time.deltaTime;
        var sum = new Dictionary<Transform, Vector3>(ReferenceEqualityComparer.Instance);
        foreach (var s in shakes)
        {
            s.Elapsed += dt;
            sum[s.Target] = (sum.TryGetValue(s.Target, out var o) ? o : Vector3.Zero) + s.Offset();
        }
        foreach (var (t, p) in shakeRest) t.localPosition = p + (sum.TryGetValue(t, out var o) ? o : Vector3.Zero);
        shakes.RemoveAll(s => s.Done);
        if (shakes.Count == 0) StopShakes();
    }
}
