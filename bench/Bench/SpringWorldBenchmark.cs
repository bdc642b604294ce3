/*
 * Times damped springs two ways, through the physics world and through a hand-written loop over
 * flat arrays that serves as the baseline. Setup builds both, with bodies in groups of three: a
 * base, a child sprung to that base that moves only along X, and a body that moves only along Y.
 * Each benchmark kicks X-moving bodies, then runs 60 frames. Positions and velocities carry over
 * from one call to the next, since neither benchmark resets them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics2D;

namespace Bench;

/// <summary>
/// One second of frames (60) of the bust springs of ten standing figures (six bodies on six springs each) in the
/// spring world. Its floor is the same semi-implicit Euler over plain arrays of positions and velocities.
/// </summary>
[MemoryDiagnoser]
public class SpringWorldBenchmark
{
    const int Figures = 10, Frames = 60;
    const float Frame = 1f / 60f, Step = 0.02f, Mass = 3.5f;
    readonly List<PhysicsWorld2D> worlds = [];
    Vector2[] pos = [], vel = [], anchor = [];
    float[] k = [], c = [];
    int[] parent = [];

    [GlobalSetup]
    public void Setup()
    {
        for (int f = 0; f < Figures; f++)
        {
            var w = new PhysicsWorld2D();
            for (int side = 0; side < 2; side++)
            {
                // The order b, x, y matters: index 1 in the world is the X-moving body that
                // SpringWorld pushes and reads.
                var b = w.AddBody(new Vector2(side == 0 ? -0.2f : 0.2f, 0));
                var x = w.AddBody(Vector2.Zero);
                var y = w.AddBody(Vector2.Zero);
                foreach (var body in new[] { b, x, y }) body.mass = Mass;
                x.constraints = RigidbodyConstraints2D.FreezePositionY;
                y.constraints = RigidbodyConstraints2D.FreezePositionX;
                Spring(w.AddSpring(b, b.position), 2.5f, 0.05f);
                Spring(w.AddSpring(x, new Vector2(side == 0 ? 0.2f : -0.2f, 0), b), 2.5f, 0.05f);
                Spring(w.AddSpring(y, Vector2.Zero), 3.5f, 0.005f);
            }
            worlds.Add(w);
        }
        int n = Figures * 6;
        pos = new Vector2[n];
        vel = new Vector2[n];
        anchor = new Vector2[n];
        k = new float[n];
        c = new float[n];
        parent = new int[n];
        for (int i = 0; i < n; i++)
        {
            // Stiffness is mass times omega squared and damping 2 * mass * zeta * omega: 2.5 Hz
            // gives omega 15.7, k about 864 and c about 5.5.
            float freq = i % 3 == 2 ? 3.5f : 2.5f, zeta = i % 3 == 2 ? 0.005f : 0.05f, omega = 2 * MathF.PI * freq;
            (k[i], c[i]) = (Mass * omega * omega, 2 * Mass * zeta * omega);
            parent[i] = i % 3 == 1 ? i - 1 : -1;
        }
    }

    static void Spring(SpringJoint2D j, float frequency, float damping) => (j.frequency, j.dampingRatio) = (frequency, damping);

    [Benchmark]
    public float SpringWorld()
    {
        foreach (var w in worlds) w.bodies[1].AddForce(new Vector2(25000, 0));
        for (int f = 0; f < Frames; f++)
            foreach (var w in worlds) w.Step(Frame);
        return worlds[0].bodies[1].position.X;
    }

    [Benchmark(Baseline = true)]
    public float PlainArrays()
    {
        // The force acts for one step only, as a velocity change of 25000 / 3.5 * 0.02, about 143.
        for (int i = 1; i < pos.Length; i += 3) vel[i] += new Vector2(25000, 0) / Mass * Step;
        float acc = 0;
        for (int f = 0; f < Frames; f++)
        {
            acc += Frame;
            // A frame is shorter than a step, so the first frame only accumulates 0.0167 and the
            // second reaches 0.033, runs one step and keeps 0.013.
            while (acc >= Step)
            {
                for (int i = 0; i < pos.Length; i++)
                {
                    // A parent sits just before its child, so the child reads values already
                    // advanced in this step.
                    var a = parent[i] >= 0 ? pos[parent[i]] + anchor[i] : anchor[i];
                    var rel = vel[i] - (parent[i] >= 0 ? vel[parent[i]] : Vector2.Zero);
                    var force = -k[i] * (pos[i] - a) - c[i] * rel + new Vector2(0, -9.81f * Mass);
                    var v = vel[i] + force / Mass * Step;
                    vel[i] = i % 3 == 1 ? new Vector2(v.X, 0) : i % 3 == 2 ? new Vector2(0, v.Y) : v;
                    pos[i] += vel[i] * Step;
                }
                acc -= Step;
            }
        }
        return pos[1].X;
    }
}
