using System.Numerics;
using Engine.Core;
using Engine.Scene3D;
using Game.Assets;
using Game.Battle.Rules;
using Game.Common;
using Game.Foundation;

namespace Game.Battle.Scene;

// The map's timed presentations: the entry (tiles fly in spinning, then the units fade in), the exit (units fade
// out, tiles slide off), the new wave's field and the scroll of an all-move. Each ends by calling its end action
// once; a request while one runs is refused and ends at once.
public sealed partial class BtlMap
{
    public const float StartAnimTime = 2f, TileDelay = 0.2f, ExitTime = 1f, RotNum = -2f, MoveTime = 1f;

    sealed class TileTween(Transform tile, Vector3 from, Vector3 to, float delay, float time, float turns, int power)
    {
        public float Elapsed;
        public bool Done => Elapsed >= delay + time;

        public void Step(float dt)
        {
            Elapsed += dt;
            float t = Math.Clamp((Elapsed - delay) / time, 0f, 1f);
            float e = 1f - MathF.Pow(1f - t, power);
            tile.localPosition = Vector3.Lerp(from, to, e);
            tile.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, turns * 2f * MathF.PI * e);
        }
    }

    readonly List<TileTween> tileTweens = [];
    readonly List<(float Due, Action Then)> mapWaits = [];
    readonly List<Action<float>> mapSteps = [];

    // The steps of this frame: a step may remove itself or add another while they run.
    readonly List<Action<float>> stepsNow = [];
    float mapClock;

    /// <summary>A presentation is running.</summary>
    public bool IsMove { get; private set; }

    /// <summary>The left column of the field ring that map column 0 shows; the scroll moves it, a new wave sets it to 0.</summary>
    public int MapLeftX => manager.System.MapLeftX;

    /// <summary>The entry's delay of a tile: each column further back from its side's front adds 0.2 s, each row further up 0.4 s.</summary>
    public static float EntryDelay(int x, int y)
    {
        int k = x is >= 0 and <= 2 ? 2 - x : x - 3;
        return TileDelay * k + 2 * TileDelay * (2 - y);
    }

    /// <summary>Where a tile starts its entry flight, from its resting place in the yard.</summary>
    public static Vector3 EntryStart(int x, Vector3 rest)
    {
        bool user = x is >= 0 and <= 2;
        int u = user ? x - 2 : x - 3;
        float z = (rest.Z + 1) * 5;
        return user ? new Vector3(-5 + 2 * u, -2 * u, z) : new Vector3(10 + 2 * u, 2 * u, z);
    }

    /// <summary>The exit's delay of a tile: each side's back column leaves first, the top row last.</summary>
    public static float ExitDelay(int x, int y) => 0.1f * (x is >= 0 and <= 2 ? x : 5 - x) + 0.2f * (2 - y);

    bool Refuse(Action? end)
    {
        if (!IsMove) return false;
        Debug.LogWarning("移動中に移動");
        end?.Invoke();
        return true;
    }

    void MapWait(float seconds, Action then) => mapWaits.Add((mapClock + seconds, then));

    IEnumerable<(int X, int Y, GroundQuad Tile)> AllTiles()
    {
        for (int x = -1; x <= Columns; x++)
            for (int y = 0; y < Rows; y++)
                yield return (x, y, Tile(x, y));
    }

    /// <summary>The entry: every unit hidden, the tiles fly in from both sides, then the living units fade in.</summary>
    public void StartBattle2Ready(Action? end)
    {
        if (Refuse(end)) return;
        IsMove = true;
        var roster = manager.System.roster.unitList;
        foreach (var u in roster) ViewOf(u).Play(BtlUnitViewAction.Hide, null);
        bool reserve = roster.Exists(u => u.posX == BtlSysUnit.ReserveX);
        float last = 0;
        foreach (var (x, y, q) in AllTiles())
        {
            var rest = Grid.TileCenter(x, y);
            var start = EntryStart(x, rest);
            float delay = EntryDelay(x, y);
            q.transform.localPosition = start;
            tileTweens.Add(new TileTween(q.transform, start, rest, delay, StartAnimTime, RotNum, 4));
            last = Math.Max(last, delay + StartAnimTime);
        }
        var r = TileWorld(BtlSysUnit.ReserveX, 10);
        if (reserve)
        {
            // The reserve tile comes last, landing with the last of the others.
            var start = new Vector3(-10, r.Y, r.Z);
            reserveTile.transform.localPosition = start;
            tileTweens.Add(new TileTween(reserveTile.transform, start, r, last - StartAnimTime, StartAnimTime, RotNum, 4));
        }
        else RemoveMisokkasu();
        MapWait(last, () =>
        {
            foreach (var u in manager.System.roster.GetActiveUnits(BtlSysUnit.TeamType.All)) ViewOf(u).Play(BtlUnitViewAction.FadeIn, null);
            // The unit waiting on the reserve tile comes in with its tile, so the player sees whom to bring in.
            foreach (var u in manager.System.roster.unitList)
                if (u.IsAlive && u.posX == BtlSysUnit.ReserveX) ViewOf(u).Play(BtlUnitViewAction.FadeIn, null);
            MapWait(0.25f, () =>
            {
                IsMove = false;
                end?.Invoke();
            });
        });
    }

    public const float MisoMoveTime = 2f, MisoAwayX = -30f;

    /// <summary>The reserve tile is sliding away.</summary>
    public bool IsMisoMove { get; private set; }

    /// <summary>
    /// The reserve tile slides away to the left (nobody stands on it, or placement is over) and then hides; the
    /// reserve unit rides on it. Once it is sliding or gone, another call changes nothing.
    /// </summary>
    public void RemoveMisokkasu()
    {
        if (IsMisoMove || !reserveTile.gameObject.activeSelf) return;
        IsMisoMove = true;
        var here = reserveTile.transform.localPosition;
        var tween = new TileTween(reserveTile.transform, here, here with { X = MisoAwayX }, 0, MisoMoveTime, 0, 2);
        tileTweens.Add(tween);
        var rider = manager.System.GetMisokkasu(false) is { } u && views.TryGetValue(u, out var v) ? v : null;
        void Ride(float dt)
        {
            if (rider != null && rider) rider.transform.position = reserveTile.transform.position;
            if (!tween.Done) return;
            mapSteps.Remove(Ride);
            IsMisoMove = false;
            reserveTile.gameObject.SetActive(false);
        }
        mapSteps.Add(Ride);
    }

    /// <summary>The exit before the result: the units fade out, then the tiles slide off to their side.</summary>
    public void EndBattle2Result(Action? end)
    {
        if (Refuse(end)) return;
        IsMove = true;
        foreach (var u in manager.System.roster.GetActiveUnits(BtlSysUnit.TeamType.All))
        {
            ViewOf(u).Play(BtlUnitViewAction.FadeOut, null);
            u.WaveEndUpdate();
        }
        MapWait(0.5f, () =>
        {
            foreach (var (x, y, q) in AllTiles())
            {
                var here = q.transform.localPosition;
                var to = here with { X = x is >= 0 and <= 2 ? -5 : 10 };
                tileTweens.Add(new TileTween(q.transform, here, to, ExitDelay(x, y), ExitTime, 0, 5));
            }
            MapWait(ExitTime, () =>
            {
                IsMove = false;
                end?.Invoke();
            });
        });
    }

    int effectLoadId, effectsLoaded;

    /// <summary>How many field-effect loads of the current wave have answered (a failed load counts too).</summary>
    public int FieldEffectsLoaded => effectsLoaded;

    /// <summary>Starts the loads of the current wave's field-effect markers; an answer of an older wave is ignored.</summary>
    public int LoadFieldEffects()
    {
        int id = ++effectLoadId;
        effectsLoaded = 0;
        var sys = manager.System;
        var rows = sys.BattleGroup.FieldEffectList(sys.Context.Tables.FieldEffects, sys.NowWave);
        foreach (var row in rows)
        {
            if (!Runtime.HasCurrent)
            {
                effectsLoaded++;
                continue;
            }
            ResourceLoader.instance.Load(QarnUtility.FieldEffectObject(row.imgId), loaded =>
            {
                if (id != effectLoadId) return;
                if (!loaded.IsSuccess) Debug.Log("Load Faield:id=" + row.effectId);
                effectsLoaded++;
            }, BtlManager.CacheLevelWave);
        }
        return rows.Count;
    }

    static bool LoaderBusy => Runtime.HasCurrent && ResourceLoader.instance.IsProcessing;

    /// <summary>
    /// The next wave's field: its field-effect markers load; after a frame (two while the asset loader is busy) it
    /// waits for the roster and for every marker load to answer, then the scroll starts again at 0, the living units
    /// fade in, the end action runs and the skill movies of the new units are brought into the cache.
    /// </summary>
    public void SetNewWaveField(Action? end)
    {
        if (Refuse(end)) return;
        IsMove = true;
        int wanted = LoadFieldEffects();
        int startFrame = Time.frameCount, waitUntil = startFrame + 1;
        bool loaderChecked = false;
        void Step(float dt)
        {
            int frame = Time.frameCount;
            if (frame < waitUntil) return;
            if (!loaderChecked)
            {
                loaderChecked = true;
                if (LoaderBusy)
                {
                    waitUntil = frame + 1;
                    return;
                }
            }
            if (!manager.System.roster.IsReady || effectsLoaded < wanted) return;
            mapSteps.Remove(Step);
            manager.System.MapLeftX = 0;
            RefreshTiles();
            foreach (var u in manager.System.roster.GetActiveUnits(BtlSysUnit.TeamType.All)) ViewOf(u).Play(BtlUnitViewAction.FadeIn, null);
            IsMove = false;
            end?.Invoke();
            manager.PreloadMovies();
        }
        mapSteps.Add(Step);
    }

    /// <summary>The all-move of the user side: the enemy side comes one column closer.</summary>
    public void MoveRight(Action? end) => MoveMap(1, end);

    /// <summary>The all-move of the enemy side: the user side comes one column closer.</summary>
    public void MoveLeft(Action? end) => MoveMap(-1, end);

    /// <summary>
    /// The scroll: the yard slides one column while the moving side's units ride on their tiles, the incoming hidden
    /// column fades in and the outgoing one fades out; then the yard goes back and the end action moves the units'
    /// columns, so on screen they end where the slide left them.
    /// </summary>
    void MoveMap(int d, Action? end)
    {
        if (Refuse(end)) return;
        IsMove = true;
        var moving = manager.System.roster.GetActiveUnits(d > 0 ? BtlSysUnit.TeamType.Enemy : BtlSysUnit.TeamType.User);
        int inX = d > 0 ? Columns : -1, outX = d > 0 ? 0 : Columns - 1;
        for (int y = 0; y < Rows; y++)
        {
            Tile(inX, y).gameObject.SetActive(true);
            SetAlpha(Tile(inX, y), 0);
        }
        foreach (var u in moving) ViewOf(u).MapLinkMove(true);
        RefreshTiles();
        var p = mapYard.localPosition;
        float elapsed = 0;
        void Step(float dt)
        {
            elapsed += dt;
            float t = Math.Clamp(elapsed / MoveTime, 0, 1);
            mapYard.localPosition = p with { X = p.X - d * Grid.tileSize.X * (1 - MathF.Pow(1 - t, 4)) };
            // The incoming column fades in over the first quarter, the outgoing one out over the last.
            for (int y = 0; y < Rows; y++)
            {
                SetAlpha(Tile(inX, y), Math.Clamp(t * 4, 0, 1));
                SetAlpha(Tile(outX, y), Math.Clamp((1 - t) * 4, 0, 1));
            }
            if (elapsed < MoveTime + 1e-4f) return;
            mapSteps.Remove(Step);
            // One frame more on the last place, then everything goes back under the units.
            MapWait(0, () =>
            {
                mapYard.localPosition = p;
                for (int y = 0; y < Rows; y++)
                {
                    Tile(inX, y).gameObject.SetActive(false);
                    SetAlpha(Tile(outX, y), 1);
                }
                IsMove = false;
                end?.Invoke();
                foreach (var u in moving) ViewOf(u).MapLinkMove(false);
                RefreshTiles();
            });
        }
        mapSteps.Add(Step);
    }

    static void SetAlpha(GroundQuad q, float a) => q.color = q.color with { a = a };

    void PresentationUpdate(float dt)
    {
        mapClock += dt;
        for (int i = tileTweens.Count - 1; i >= 0; i--)
        {
            tileTweens[i].Step(dt);
            if (tileTweens[i].Done) tileTweens.RemoveAt(i);
        }
        if (mapSteps.Count > 0)
        {
            stepsNow.AddRange(mapSteps);
            foreach (var step in stepsNow) step(dt);
            stepsNow.Clear();
        }
        DueWaits.RunDue(mapWaits, mapClock, 16);
    }
}
