using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>
/// The shown children of a scene's root, put away while a screen opened over the scene takes the touches, and
/// brought back as they were: children hidden before stay hidden.
/// </summary>
public sealed class PutAwayChildren
{
    readonly List<GameObject> hidden = [];

    public bool IsAway => hidden.Count > 0;

    public void PutAway(Transform root)
    {
        foreach (var child in root.Children)
            if (child.gameObject.activeSelf)
            {
                hidden.Add(child.gameObject);
                child.gameObject.SetActive(false);
            }
    }

    public void BringBack()
    {
        foreach (var go in hidden)
            if (go) go.SetActive(true);
        hidden.Clear();
    }
}
