using Engine.Core;
using Game.Data.Master;

namespace Game.Adv;

/// <summary>
/// What the next (or running) story scene was opened with: play mode, trigger row or text, end action. Kept as a
/// service of the runtime rather than in statics, so parallel hosts do not share a story.
/// </summary>
public sealed class AdvSession
{
    public AdvPlayMode advPlayMode;
    public m_AdvCondition? mAdvCond;
    public Action? AdvEndAction;
    public string? advText;
    public bool IsAllSkip;

    /// <summary>A story scene was asked for and has not started yet (its load takes a frame or more).</summary>
    public bool Starting;

    /// <summary>Stories asked for while one is up, in order; each opens once the scene before it is gone.</summary>
    // Made at a size: an empty queue starts from the library's empty array of its requests, whose initialiser would
    // compile on the story's first frame.
    public readonly Queue<Request> Waiting = new(2);

    public readonly record struct Request(AdvPlayMode Mode, m_AdvCondition? Cond, string? Text, Action? EndAction);

    /// <summary>Makes a request the one the next story scene opens with.</summary>
    public void Take(Request r)
    {
        advPlayMode = r.Mode;
        mAdvCond = r.Cond;
        AdvEndAction = r.EndAction;
        advText = r.Text;
    }

    public bool IsAlbumMode => mAdvCond != null && mAdvCond.advSceneId == 0;

    public static AdvSession Of(Runtime runtime)
    {
        var s = runtime.GetService<AdvSession>();
        if (s == null)
        {
            s = new AdvSession();
            runtime.SetService(s);
        }
        return s;
    }
}
