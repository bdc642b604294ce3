/*
 * Keeps one integer per evaluation kind in a list that grows on demand, so the methods that read
 * or change one kind call RecordCheck first. Adding, raising a maximum and lowering a minimum all
 * work on the same list. A kind passed in should lie in 0..21.
 */
namespace Game.Battle.Rules;

/// <summary>The evaluation counters of one unit or of the battle, indexed by evaluation kind 0..21.</summary>
public sealed class EvaluteWork
{
    public const int KindMax = 21;
    public const int CHECK_MIN_NO_SET = 9999;

    /// <summary>
    /// A new record starts with all 22 entries, kinds 12 and 13 at 9999 so that the first smaller
    /// value wins CheckMinUpdate.
    /// </summary>
    public List<int> recordList { get; set; } = New();

    // Every kind at 0 but the two kept as minimums, which start unset.
    static readonly int[] Fresh = [.. Enumerable.Range(0, KindMax + 1).Select(i => i is 12 or 13 ? CHECK_MIN_NO_SET : 0)];

    static List<int> New() => new(Fresh);

    /// <summary>
    /// Builds a separate list, so later counts in either record leave the other unchanged.
    /// </summary>
    public void Copy(EvaluteWork other) => recordList = [.. other.recordList];
    public void Destroy() => recordList.Clear();

    /// <summary>
    /// Pads with 0 up to the kind, but not past KindMax.
    /// </summary>
    public void RecordCheck(int kind)
    {
        while (recordList.Count <= Math.Min(kind, KindMax)) recordList.Add(0);
    }

    public int GetRecord(int kind)
    {
        RecordCheck(kind);
        return kind < recordList.Count ? recordList[kind] : 0;
    }

    public void AddRecord(int kind, int value)
    {
        RecordCheck(kind);
        recordList[kind] += value;
    }

    public int IncrementRecord(int kind)
    {
        AddRecord(kind, 1);
        return recordList[kind];
    }

    public bool CheckMaxUpdate(int kind, int value)
    {
        RecordCheck(kind);
        if (value <= recordList[kind]) return false;
        recordList[kind] = value;
        return true;
    }

    /// <summary>
    /// An equal value is no update and returns false.
    /// </summary>
    public bool CheckMinUpdate(int kind, int value)
    {
        RecordCheck(kind);
        if (value >= recordList[kind]) return false;
        recordList[kind] = value;
        return true;
    }

    /// <summary>
    /// Kind 0 is left out, and a minimum that was not updated goes out as 9999.
    /// </summary>
    public Dictionary<int, int> SendDictionary()
    {
        var map = new Dictionary<int, int>(KindMax);
        for (int k = 1; k <= KindMax; k++) map[k] = GetRecord(k);
        return map;
    }
}
