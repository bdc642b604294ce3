using Engine.Core;
using Game.Foundation;

namespace Game.Events.Election;

/// <summary>What an election scene is opened with (the election and the caller's end action), and the one manager of it alive.</summary>
public sealed class ElectionSceneEntry<T> where T : Component
{
    public int electionId { get; private set; }
    Action? endAction;
    T? instance;

    public static ElectionSceneEntry<T> Current => RuntimeServices.Of<ElectionSceneEntry<T>>();

    public void Store(int id, Action? end)
    {
        electionId = id;
        endAction = end;
    }

    /// <summary>Clears the entry and gives back the end action to run.</summary>
    public Action? Take()
    {
        var end = endAction;
        endAction = null;
        electionId = 0;
        return end;
    }

    /// <summary>Makes the manager the one alive; false when another one already is.</summary>
    public bool Claim(T manager)
    {
        if (instance is { } other && other != manager && other.gameObject != null) return false;
        instance = manager;
        return true;
    }

    /// <summary>True when the manager was the one alive.</summary>
    public bool Release(T manager)
    {
        if (instance != manager) return false;
        instance = null;
        return true;
    }
}
