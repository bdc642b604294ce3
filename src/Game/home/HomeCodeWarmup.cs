using Engine.Animation;
using Engine.Render;
using Game.Common;

namespace Game.Home;

/// <summary>
/// Compiles home's methods and the figure's (the standing character, its voice and background) on a worker while
/// home's scene loads, once per process, so the frame the figure arrives, after the boards and the news, does not
/// compile them; with the engine's material and animator, whose dictionaries of names to floats and colours the
/// figure's template fills.
/// </summary>
public static class HomeCodeWarmup
{
    static readonly CodeWarmup warmup = new(HomeTypes);

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public static Task Completion => warmup.Completion;

    public static void Start() => warmup.Start();

    static IEnumerable<Type> HomeTypes() =>
        CodeWarmup.InNamespaces("Game.Home", "Game.Media").Concat([typeof(Material), typeof(Animator), typeof(AnimatorController)]);
}
