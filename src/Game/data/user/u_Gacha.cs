/*
 * Keeps a last time and a count for each of three payment resources of a gacha. StepNo hands this
 * row to the CountedPresses of the first setting's buttons, and the step it works out then selects
 * the setting in mGachaSetting.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>Play counters of one gacha per payment resource.</summary>
public partial class u_Gacha : ICopyable<u_Gacha>
{
    [CustomIndex(true)]
    public int gachaId;
    public int resource1LastTime;
    public int resource1Num;
    public int resource2LastTime;
    public int resource2Num;
    public int resource3LastTime;
    public int resource3Num;

    public static List<u_Gacha> Get() => CommonDataManager.Get<u_Gacha>();

    public static u_Gacha? GetByGachaId(int gachaId) => CommonDataManager.GetUnique<u_Gacha>("gachaId", gachaId);

    public void Copy(u_Gacha o)
    {
        gachaId = o.gachaId;
        resource1LastTime = o.resource1LastTime;
        resource1Num = o.resource1Num;
        resource2LastTime = o.resource2LastTime;
        resource2Num = o.resource2Num;
        resource3LastTime = o.resource3LastTime;
        resource3Num = o.resource3Num;
    }
}
