/*
 * Runs a list of stop indexes on the object's MoveTransform as a coroutine. Play looks the set up
 * by Id, and Run teleports to startNo, then starts each move once the mover reports that the
 * previous one has stopped.
 */
using System.Collections;
using Engine.Core;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Plays a scripted sequence of stops on the object's mover, optionally on start and then removing the object.</summary>
public sealed class MoveTransformPlayer : Component
{
    public sealed class MoveTRFSet
    {
        public int Id;
        public int startNo;
        public List<int> noList = [];
    }

    public List<MoveTRFSet> mTrfList = [];
    public bool PlayOnAwake;
    public bool OnFinishDestroy;
    public float destroyDelay;
    GameObject? destroyObject;
    MoveTransform? mover;

    public bool IsActive { get; private set; }

    /// <summary>
    /// Found or added on first use, then kept.
    /// </summary>
    MoveTransform Mover => mover ??= GetComponent<MoveTransform>() ?? gameObject.AddComponent<MoveTransform>();

    protected override void Start()
    {
        if (!PlayOnAwake) return;
        if (OnFinishDestroy)
        {
            destroyObject = new GameObject(name + "DestroyParent");
            QarnUtility.SetParentUi(destroyObject.transform, transform);
            // The new parent must leave this object before this object goes under it. Destroying
            // that parent later removes both.
            destroyObject.transform.SetParent(transform.parent, true);
            transform.SetParent(destroyObject.transform, true);
        }
        if (mTrfList.Count > 0) Play(mTrfList[0].Id);
    }

    public void Play(int id)
    {
        var set = mTrfList.Find(s => s.Id == id);
        if (set == null)
        {
            Debug.LogError("mTrfList.Id\u3000not found: id=" + id);
            return;
        }
        StartCoroutine(Run(set));
    }

    IEnumerator Run(MoveTRFSet set)
    {
        IsActive = true;
        Mover.TeleportationIndex(set.startNo);
        foreach (int no in set.noList)
        {
            // Clears any state callback on the mover, because this loop polls IsActive instead.
            Mover.Init(null);
            Mover.MoveIndex(no);
            while (Mover.IsActive) yield return null;
        }
        IsActive = false;
        // destroyObject exists only when Start ran with PlayOnAwake and OnFinishDestroy both set;
        // otherwise nothing is removed.
        if (destroyObject) GameObject.Destroy(destroyObject, destroyDelay);
    }
}
