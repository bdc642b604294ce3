using Engine.Animation;
using Engine.Core;
using Engine.Render;
using Engine.Tweening;
using Game.Common;

namespace Game.Home;

/// <summary>
/// Compiles home's methods, the figure's (the standing character, its voice and background) and the story's that
/// news plays over home on a worker, once per process, from home's build on, so neither the opening's story nor the
/// frame the figure arrives compiles them; with the engine's material and animator, whose dictionaries of names to
/// floats and colours the figures' template fills, and its tweens, whose sequences the story's stage runs; and the
/// counting digits' (their list of floats), which the screens home opens show.
/// </summary>
public static class HomeCodeWarmup
{
    static readonly CodeWarmup warmup = new(HomeTypes, LibraryCode);

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public static Task Completion => warmup.Completion;

    public static void Start() => warmup.Start();

    /// <summary>
    /// The longest a story home opens waits for the worker, in seconds of real time: the worker starts with home's
    /// build and would otherwise race the opening's story, whose first frames would compile what it has not reached.
    /// </summary>
    public const float MaxStoryWait = 1f;

    /// <summary>A story home asked to open at <paramref name="askedAt"/> (real time) still waits for the worker.</summary>
    public static bool HoldsStory(float askedAt) => !Completion.IsCompleted && Time.realtimeSinceStartup - askedAt < MaxStoryWait;

    // The library's maximum over integers, which a story's line layout takes of a filtered list and which the walk
    // over callees does not reach (the overload it calls is not generic): used once on a throw-away list.
    static void LibraryCode() => _ = new List<int> { 0, 1 }.Where(i => i > 0).Select(i => i).Max();

    internal static IEnumerable<Type> HomeTypes() =>
        CodeWarmup.InNamespaces("Game.Home", "Game.Media", "Game.Adv")
            .Concat([typeof(Material), typeof(Animator), typeof(AnimatorController), typeof(Common.Widgets.SpriteNumberAnim)])
            .Concat(CodeWarmup.InNamespaces(typeof(Tweens).Assembly, "Engine.Tweening"));
}
