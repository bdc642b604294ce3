using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene3D;
using Engine.Tweening;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Scene;

/// <summary>
/// One unit on the map: its battle piece standing on its tile as a billboard, and its status bar (HP bar and
/// stored-skill mark) in the UI layer above its head. Plays what the engine asks (drop, damage, death, fades) and
/// shows its highlights: selected, hit or healed by the skill aimed, see-through, and the trait or cover colour.
/// </summary>
public sealed partial class BtlUnitView : Component
{
    const float SlideSeconds = 1f, DropSeconds = 0.5f, DeadSeconds = 0.6f, FadeSeconds = 0.3f;

    BtlMap map = null!;
    Billboard figure = null!;
    BtlUnitStatusBar bar = null!;
    Vector3 from, to;
    float moveLeft, moveTime, fadeLeft, fadeTime, fadeFrom, fadeTo, alpha = 1f;
    Action? moveEnd, fadeEnd;
    bool dragging, hitArea;
    float hitPulse;

    public BtlSysUnit Unit { get; private set; } = null!;

    /// <summary>Put on its tile's place every late frame, while the map scrolls under it.</summary>
    public bool IsMapLinked { get; private set; }

    public void MapLinkMove(bool on)
    {
        IsMapLinked = on;
        if (!on) Snap();
    }
    public bool IsAnimating => moveLeft > 0 || fadeLeft > 0;
    public Billboard Figure => figure;
    public BtlUnitStatusBar Bar => bar;

    /// <summary>Lifted by a placement drag: it floats over the ground and follows the pointer.</summary>
    public bool Lifted
    {
        get => dragging;
        set
        {
            dragging = value;
            if (!value) Snap();
        }
    }

    public void Init(BtlMap owner, BtlSysUnit unit)
    {
        map = owner;
        Unit = unit;
        figure = gameObject.AddComponent<Billboard>();
        figure.pivot = new Vector2(0.5f, 0.06f);
        baseSize = unit.enemyType == BtlSysUnit.EnemyKind.Boss ? new Vector2(1.3f, 1.95f) : new Vector2(0.9f, 1.35f);
        figure.size = baseSize;
        figure.color = unit.IsUser ? new Color(0.4f, 0.6f, 1f, 1f) : new Color(1f, 0.45f, 0.4f, 1f);
        figure.texture = null;
        // A user piece faces the enemy side on the right; the enemy pieces are mirrored to face left.
        if (unit.IsEnemy) transform.localScale = new Vector3(-1, 1, 1);
        bar = BtlUnitStatusBar.Create(owner.UiYard, unit, unit.IsUser && owner.SpendsCharacters);
        Snap();
    }

    public void SetPicture(ITexture texture)
    {
        figure.texture = texture;
        Compose();
    }

    Color Basis => figure.texture != null ? Color.white : (Unit.IsUser ? new Color(0.4f, 0.6f, 1f, 1f) : new Color(1f, 0.45f, 0.4f, 1f));

    /// <summary>The colour mark: a unit a shown trait reaches (red or blue), the unit that would cover for a target, or a reaction's blink.</summary>
    public enum PeculiarityFlag { None, Red, Blue, Kabau }

    public PeculiarityFlag Peculiarity { get; private set; }

    public void SetPeculiarity(PeculiarityFlag flag)
    {
        Peculiarity = flag;
        Compose();
    }

    public void SetPeculiarityRed() => SetPeculiarity(PeculiarityFlag.Red);
    public void SetPeculiarityBlue() => SetPeculiarity(PeculiarityFlag.Blue);
    public void SetPeculiarityKabau() => SetPeculiarity(PeculiarityFlag.Kabau);
    public void ResetPeculiarityFlag() => SetPeculiarity(PeculiarityFlag.None);

    /// <summary>Marked as hit by the skill being played or aimed: the piece glows until the mark is cleared.</summary>
    public bool HitArea => hitArea;

    public void SetHitArea(bool on)
    {
        if (hitArea == on) return;
        hitArea = on;
        hitPulse = 0;
        Compose();
    }

    /// <summary>The acting or focused unit, or the one being dragged.</summary>
    public bool Select { get; private set; }

    public void SetSelectFlag(bool on)
    {
        if (Select == on) return;
        Select = on;
        Compose();
    }

    /// <summary>Reached by a skill that is not an attack or jamming, or playing the recovery reaction.</summary>
    public bool Recover { get; private set; }

    public void SetRecoveryFlag(bool on)
    {
        if (Recover == on) return;
        Recover = on;
        hitPulse = 0;
        Compose();
    }

    /// <summary>See-through: it hides the focused unit from the camera, or it is a ghost.</summary>
    public bool Translucent { get; private set; }

    public void SetTranslucentFlag(bool on)
    {
        if (IsGhost || Translucent == on) return;
        Translucent = on;
        Compose();
    }

    /// <summary>A unit shown although fallen or spent: it stays see-through whatever is reset.</summary>
    public bool IsGhost { get; private set; }

    public void GhostUnit()
    {
        SetTranslucentFlag(true);
        IsGhost = true;
    }

    /// <summary>The mark of the skill aimed: an attack or jamming marks the hit area, any other skill the recovery.</summary>
    public void SetSkillEffectFlag(m_Skill skill)
    {
        if (skill.TypeAttack || skill.TypeJumming) SetHitArea(true);
        else SetRecoveryFlag(true);
    }

    /// <summary>Selection, hit area, see-through and recovery off; a ghost stays see-through.</summary>
    public void ResetFlag()
    {
        SetSelectFlag(false);
        SetHitArea(false);
        SetTranslucentFlag(false);
        SetRecoveryFlag(false);
    }

    /// <summary>How see-through a translucent piece is drawn.</summary>
    public const float TranslucentAlpha = 0.4f;

    /// <summary>The glow of the hit mark: a warm tint that pulses, a third to two thirds strong.</summary>
    public static Color HitGlow(Color basis, float seconds)
    {
        float k = 0.5f - 0.17f * MathF.Cos(seconds * 6f);
        return new Color(basis.r + (1f - basis.r) * k, basis.g + (0.7f - basis.g) * k, basis.b + (0.35f - basis.b) * k, basis.a);
    }

    /// <summary>The glow of the recovery mark: a green tint that pulses.</summary>
    public static Color RecoverGlow(Color basis, float seconds)
    {
        float k = 0.45f - 0.15f * MathF.Cos(seconds * 6f);
        return new Color(basis.r + (0.45f - basis.r) * k, basis.g + (1f - basis.g) * k, basis.b + (0.55f - basis.b) * k, basis.a);
    }

    /// <summary>The piece's colour from its state: the colour mark, then the aimed skill's glow, the selection's lift, and the see-through alpha.</summary>
    void Compose()
    {
        var b = Basis;
        var c = Peculiarity switch
        {
            PeculiarityFlag.Red => new Color(1f, b.g * 0.55f, b.b * 0.5f, 1f),
            PeculiarityFlag.Blue => new Color(b.r * 0.5f, b.g * 0.7f, 1f, 1f),
            PeculiarityFlag.Kabau => new Color(b.r * 0.6f, 1f, b.b * 0.6f, 1f),
            _ => b,
        };
        if (hitArea) c = HitGlow(c, hitPulse);
        else if (Recover) c = RecoverGlow(c, hitPulse);
        if (Select) c = new Color(c.r + (1f - c.r) * 0.25f, c.g + (1f - c.g) * 0.25f, c.b + (1f - c.b) * 0.25f, 1f);
        figure.color = c with { a = alpha * (Translucent ? TranslucentAlpha : 1f) };
    }

    void Snap()
    {
        moveLeft = 0;
        shakeOffset = Vector3.Zero;
        transform.position = map.TileWorld(Unit.posX, Unit.posY);
    }

    public void DragTo(Vector3 ground)
    {
        shakeOffset = Vector3.Zero;
        transform.position = ground + new Vector3(0, 0.35f, 0);
    }

    public void Play(BtlUnitViewAction action, Action? end)
    {
        switch (action)
        {
            case BtlUnitViewAction.DropToTile:
                Move(map.TileWorld(Unit.posX, Unit.posY), end);
                return;
            case BtlUnitViewAction.SlideToTile:
                // The all-move: the side slides one column along the ground.
                from = transform.position;
                to = map.TileWorld(Unit.posX, Unit.posY);
                moveTime = moveLeft = SlideSeconds;
                dropEase = false;
                Finish(ref moveEnd, end);
                return;
            case BtlUnitViewAction.PlaceAtOnce:
                Snap();
                break;
            case BtlUnitViewAction.Damage:
            case BtlUnitViewAction.Multiple:
                MultipleAction(true, false, false, false, end);
                return;
            case BtlUnitViewAction.Dead:
                // Already dead: the end comes at once; it numbers the fall all the same.
                if (Death)
                {
                    end?.Invoke();
                    return;
                }
                Death = true;
                Fade(0f, DeadSeconds, end);
                return;
            case BtlUnitViewAction.SelectOn:
            case BtlUnitViewAction.SelectOff:
                SetSelectFlag(action == BtlUnitViewAction.SelectOn);
                break;
            case BtlUnitViewAction.ResetFlag:
                ResetFlag();
                break;
            case BtlUnitViewAction.Ghost:
                GhostUnit();
                break;
            case BtlUnitViewAction.TowerEmpty:
                GhostUnit();
                bar.SetTowerEmpty();
                break;
            case BtlUnitViewAction.FadeOut:
            case BtlUnitViewAction.Hide:
                Fade(0f, action == BtlUnitViewAction.Hide ? 0f : FadeSeconds, end);
                return;
            case BtlUnitViewAction.FadeIn:
            case BtlUnitViewAction.Show:
            case BtlUnitViewAction.Revive:
                Snap();
                if (action == BtlUnitViewAction.Revive) Death = false;
                // A fade-in of a piece already shown plays again from hidden.
                if (action == BtlUnitViewAction.FadeIn && fadeLeft <= 0 && alpha >= 0.99f) SetAlpha(0f);
                Fade(1f, action == BtlUnitViewAction.Show ? 0f : FadeSeconds, end);
                return;
            case BtlUnitViewAction.DropBox:
                map.DropBox(this, end);
                return;
            case BtlUnitViewAction.WaitSkillMark:
                bar.SetWaitMark(true);
                break;
            case BtlUnitViewAction.WaitSkillFire:
                bar.SetWaitMark(false);
                break;
        }
        end?.Invoke();
    }

    // A drop eases out, settling softly on the tile; the all-move's slide speeds up.
    bool dropEase;

    void Move(Vector3 target, Action? end)
    {
        // A drop comes from a little above the tile.
        from = transform.position == target ? target + new Vector3(0, 1.2f, 0) : transform.position;
        to = target;
        moveTime = moveLeft = DropSeconds;
        dropEase = true;
        Finish(ref moveEnd, end);
    }

    /// <summary>
    /// Puts a new end action in an animation's slot. The one it replaces belongs to an animation cut short, which
    /// still counts as finished: a death's end numbers the fall and removes the unit, so it must never be lost.
    /// </summary>
    static void Finish(ref Action? slot, Action? next)
    {
        var replaced = slot;
        slot = next;
        replaced?.Invoke();
    }

    void Fade(float target, float seconds, Action? end)
    {
        if (seconds <= 0)
        {
            fadeLeft = 0;
            SetAlpha(target);
            Finish(ref fadeEnd, null);
            end?.Invoke();
            return;
        }
        fadeFrom = alpha;
        fadeTo = target;
        fadeTime = fadeLeft = seconds;
        Finish(ref fadeEnd, end);
    }

    void SetAlpha(float a)
    {
        alpha = a;
        Compose();
        bar.SetAlpha(a);
        bar.SetVisible(a > 0.01f && !Unit.IsDead);
    }

    /// <summary>Dead (the death played and not undone by a revival).</summary>
    public bool Death { get; private set; }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        UnShake();
        if (moveLeft > 0)
        {
            moveLeft -= dt;
            float t = Math.Clamp(1 - moveLeft / moveTime, 0, 1);
            transform.position = Vector3.Lerp(from, to, dropEase ? Easing.Evaluate(Ease.OutCirc, t) : t * t);
            if (moveLeft <= 0)
            {
                transform.position = to;
                var e = moveEnd;
                moveEnd = null;
                e?.Invoke();
            }
        }
        if (fadeLeft > 0)
        {
            fadeLeft -= dt;
            SetAlpha(fadeFrom + (fadeTo - fadeFrom) * Math.Clamp(1 - fadeLeft / fadeTime, 0, 1));
            if (fadeLeft <= 0)
            {
                SetAlpha(fadeTo);
                var e = fadeEnd;
                fadeEnd = null;
                e?.Invoke();
            }
        }
        if (hitArea || Recover)
        {
            hitPulse += dt;
            Compose();
        }
        ReShake(dt);
    }

    Vector2 baseSize;
    Vector3 camPos, uniPos;
    bool sized;

    /// <summary>The camera distance at which a piece shows its own size: that of the middle row's centre.</summary>
    public static float ReferenceDistance(PerspectiveCamera camera) =>
        Vector3.Distance(camera.transform.position, BtlMap.Grid.TileCenter(BtlMap.Columns / 2, BtlMap.Rows / 2));

    /// <summary>
    /// Scales the piece with its distance to the camera, so every piece keeps the same size on screen whichever row
    /// it stands in; only when the camera or the piece has moved since the last time.
    /// </summary>
    public void KeepScreenSize(PerspectiveCamera camera, float reference)
    {
        var cam = camera.transform.position;
        var at = transform.position;
        if (sized && cam == camPos && at == uniPos) return;
        sized = true;
        camPos = cam;
        uniPos = at;
        figure.size = baseSize * (Vector3.Distance(cam, at) / reference);
    }

    /// <summary>Keeps the status bar above the piece's head, in UI units.</summary>
    public void Follow()
    {
        var head = transform.position + new Vector3(0, figure.size.Y * 0.98f, 0);
        var p = map.Camera.WorldToUIPoint(head);
        bar.Follow(new Vector2(p.X, p.Y), p.Z > 0);
    }

    protected override void OnDestroy()
    {
        if (bar != null) GameObject.Destroy(bar.gameObject);
    }
}
