/*
 * Compares the app's bundle version with targetVer once, in Start, then sets two object lists to
 * opposite states and puts each mover at one of two positions, so targetVer and the lists must be
 * filled before Start runs.
 */
using Engine.Core;
using Game.Common.Widgets;
using Game.Net;

namespace Game.Common.Ui;

/// <summary>Shows or hides objects by whether the app's version is at most a target version.</summary>
public sealed class VersionObjController : Component
{
    public string targetVer = "0.0.0";
    /// <summary>
    /// Shown when the app's version is at or below targetVer and hidden above it; lessActiveList
    /// gets the reverse.
    /// </summary>
    public List<GameObject?> greaterThanActiveList = [];
    public List<GameObject?> lessActiveList = [];
    public List<MoveTransform?> moveTrfList = [];

    /// <summary>True when <paramref name="reference"/> is at most <paramref name="subject"/>, compared part by part.</summary>
    public static bool IsVersionOk(string reference, string subject)
    {
        var a = reference.Split('.');
        var b = subject.Split('.');
        for (int i = 0; i < a.Length; i++)
        {
            int x = QarnUtility.IntParse(a[i]);
            // Parts missing from the subject count as 0, so 1.2.1 against 1.2 compares 1 with 0
            // and gives false.
            int y = i < b.Length ? QarnUtility.IntParse(b[i]) : 0;
            if (x < y) return true;
            if (x > y) return false;
        }
        return true;
    }

    protected override void Start()
    {
        bool ok = IsVersionOk(CommonVersion.GetBundleVersion(), targetVer);
        foreach (var go in greaterThanActiveList) go?.SetActive(ok);
        foreach (var go in lessActiveList) go?.SetActive(!ok);
        foreach (var m in moveTrfList)
        {
            if (m == null) continue;
            m.Init(null);
            m.TeleportationIndex(ok ? 1 : 0);
        }
    }

    protected override void OnDestroy()
    {
        greaterThanActiveList.Clear();
        lessActiveList.Clear();
        moveTrfList.Clear();
    }
}
