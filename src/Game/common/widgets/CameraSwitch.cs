using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Switching cameras below another off and on again: off deactivates the camera's object and disables the camera.</summary>
internal static class CameraSwitch
{
    /// <summary>Cameras with depth -100 are never touched.</summary>
    public const float Untouchable = -100f;

    /// <summary>
    /// The enabled cameras drawn below <paramref name="depth"/>, in the engine's order; with
    /// <paramref name="stopAtInactive"/> the walk ends at the first camera that is off.
    /// </summary>
    public static List<Camera> Below(float depth, bool stopAtInactive)
    {
        var found = new List<Camera>();
        foreach (var c in Camera.allCameras.ToArray())
        {
            if (!c.gameObject.activeInHierarchy || !c.enabled)
            {
                if (stopAtInactive) break;
                continue;
            }
            if (c.depth < depth && c.depth != Untouchable) found.Add(c);
        }
        return found;
    }

    public static void Set(Camera c, bool on)
    {
        if (!c) return;
        c.gameObject.SetActive(on);
        c.enabled = on;
    }
}
