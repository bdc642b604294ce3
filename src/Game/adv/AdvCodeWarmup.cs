using Game.Common;

namespace Game.Adv;

/// <summary>
/// Compiles the story player's code on a worker, once per process, with the makers and setters of the commands'
/// parameter records, so that a story's first lines do not compile them on a frame. The screens a story opens from
/// start it as they load, and the story scene as it is built.
/// </summary>
public static class AdvCodeWarmup
{
    // The records first: a story's first lines bind them, and the room's methods take seconds under load.
    static readonly CodeWarmup warmup = new(() =>
    {
        AdvUtility.PrepareParamRecords();
        return CodeWarmup.InNamespaces("Game.Adv");
    });

    /// <summary>Done once the worker has compiled everything (at once when it never started).</summary>
    public static Task Completion => warmup.Completion;

    public static void Start() => warmup.Start();
}
