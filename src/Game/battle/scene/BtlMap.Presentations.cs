using System.Numerics;
using Engine.Core;
using Game.Battle.Rules;
using Game.Foundation;

namespace Game.Battle.Scene;

// The battle's entry and exit: the tiles fly in spinning and the units fade in; the units fade out and the tiles
// slide off. Each ends by calling its end action once; a request while one runs is refused and ends at once.
public sealed partial class BtlMap
{
    public const float StartAnimTime = 2f, TileDelay = 0.2f, ExitTime = 1f, RotNum = -2f;

    sealed class TileTween(Transform tile, Vector3 from, Vector3 to, float delay, float time, float turns, bool quint)
    {
        public float Elapsed;
        public bool Done => Elapsed >= delay + time;

        public void Step(float dt)
        {
            Elapsed += dt;
            float t = Math.Clamp((Elapsed - delay) / time, 0f, 1f);
            float e = 1f - MathF.Pow(1f - t, quint ? 5 : 4);
            tile.position = Vector3.Lerp(from, to, e);
            tile.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, turns * 2f * MathF.PI * e);
        }
    }

    readonly List<TileTween> tileTweens = [];
    readonly List<(float Due, Action Then)> mapWaits = [];
    float mapClock;

    /// <summary>A presentation is running.</summary>
    public bool IsMove { get; private set; }

    /// <summary>The entry's delay of a tile: each column further back from its side's front adds 0.2 s, each row further up 0.4 s.</summary>
    public static float EntryDelay(int x, int y)
    {
        int k = x <= 2 ? 2 - x : x - 3;
        return TileDelay * k + 2 * TileDelay * (2 - y);
    }

    /// <summary>The exit's delay of a tile: each side's back column leaves first, the top row last.</summary>
    public static float ExitDelay(int x, int y) => 0.1f * (x <= 2 ? x : 5 - x) + 0.2f * (2 - y);

    bool Refuse(Action? end)
    {
        if (!IsMove) return false;
        Debug.LogWarning("移動中に移動");
        end?.Invoke();
        return true;
    }

    void MapWait(float seconds, Action then) => mapWaits.Add((mapClock + seconds, then));

    /// <summary>The entry: every unit hidden, the tiles fly in from both sides, then the living units fade in.</summary>
    public void StartBattle2Ready(Action? end)
    {
        if (Refuse(end)) return;
        IsMove = true;
        var roster = manager.System.roster.unitList;
        foreach (var u in roster) ViewOf(u).Play(BtlUnitViewAction.Hide, null);
        float last = 0;
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var tile = tiles[x, y].transform;
                var rest = Grid.TileCenter(x, y);
                bool user = x <= 2;
                int u = user ? x - 2 : x - 3;
                var start = user ? new Vector3(-5 + 2 * u, -2 * u, rest.Z + 5) : new Vector3(10 + 2 * u, 2 * u, rest.Z + 5);
                float delay = EntryDelay(x, y);
                tile.position = start;
                tileTweens.Add(new TileTween(tile, start, rest, delay, StartAnimTime, RotNum, false));
                last = Math.Max(last, delay + StartAnimTime);
            }
        MapWait(last, () =>
        {
            foreach (var u in manager.System.roster.GetActiveUnits(BtlSysUnit.TeamType.All)) ViewOf(u).Play(BtlUnitViewAction.FadeIn, null);
            MapWait(0.25f, () =>
            {
                IsMove = false;
                end?.Invoke();
            });
        });
    }

    /// <summary>The exit before the result: the units fade out, then the tiles slide off to their side.</summary>
    public void EndBattle2Result(Action? end)
    {
        if (Refuse(end)) return;
        IsMove = true;
        foreach (var u in manager.System.roster.GetActiveUnits(BtlSysUnit.TeamType.All)) ViewOf(u).Play(BtlUnitViewAction.FadeOut, null);
        MapWait(0.5f, () =>
        {
            for (int x = 0; x < Columns; x++)
                for (int y = 0; y < Rows; y++)
                {
                    var tile = tiles[x, y].transform;
                    var from = tile.position;
                    var to = new Vector3(x <= 2 ? -5 : 10, from.Y, from.Z);
                    tileTweens.Add(new TileTween(tile, from, to, ExitDelay(x, y), ExitTime, 0, true));
                }
            MapWait(ExitTime, () =>
            {
                IsMove = false;
                end?.Invoke();
            });
        });
    }

    void PresentationUpdate(float dt)
    {
        mapClock += dt;
        for (int i = tileTweens.Count - 1; i >= 0; i--)
        {
            tileTweens[i].Step(dt);
            if (tileTweens[i].Done) tileTweens.RemoveAt(i);
        }
        for (int guard = 0; guard < 16; guard++)
        {
            int i = mapWaits.FindIndex(w => w.Due <= mapClock);
            if (i < 0) break;
            var then = mapWaits[i].Then;
            mapWaits.RemoveAt(i);
            then();
        }
    }
}
